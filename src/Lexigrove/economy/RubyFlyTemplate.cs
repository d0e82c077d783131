using Lexigrove.Engine.Core;

namespace Lexigrove.Economy;

/// <summary>The shared flying-coin template: a gold coin that carries <see cref="RubyFly"/>.</summary>
public static class RubyFlyTemplate
{
    public const float Diameter = 56f;

    public static readonly Template Template = new("RubyFly", parent =>
    {
        var coin = GameObject.CreateUI("RubyFly", parent);
        CoinArt.Draw(coin.RectTransform, Diameter);
        coin.AddComponent<RubyFly>();
        return coin;
    });
}
