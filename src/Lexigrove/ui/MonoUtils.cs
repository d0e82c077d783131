using Lexigrove.Engine.Core;
using Lexigrove.Puzzle;

namespace Lexigrove.UI;

/// <summary>
/// The shared templates of a screen, set by its layout: the letter text, the board's cell and row, the layer
/// that flying letters cross the board in, the flying coin and the level tile.
/// </summary>
public sealed class MonoUtils : Component
{
    public static MonoUtils? instance => Runtime.Current?.Session.Instance<MonoUtils>();

    /// <summary>A text widget: the wheel's letters and flying extra words.</summary>
    public Template? letter { get; set; }

    /// <summary>One board cell, carrying <see cref="Cell"/>.</summary>
    public Template? cell { get; set; }

    /// <summary>One board row, carrying <see cref="LineWord"/>.</summary>
    public Template? lineWord { get; set; }

    /// <summary>The layer above the board and the preview that flying letters are drawn in.</summary>
    public Transform? textFlyTransform { get; set; }

    public Template? rubyFly { get; set; }

    public Template? levelButton { get; set; }

    protected override void OnCreate() => Register(this);
}
