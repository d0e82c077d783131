using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Platform;

/// <summary>Makes the button on its object open the second offer wall.</summary>
public sealed class TapjoyButton : Component
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
            Own(button.OnClick.Subscribe(() => Peer<TapjoyManager>()?.ShowContent()));
    }
}
