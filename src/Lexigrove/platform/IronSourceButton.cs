using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Platform;

/// <summary>Makes the button on its object open the task wall.</summary>
public sealed class IronSourceButton : Component
{
    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
            Own(button.OnClick.Subscribe(() => Peer<IronSourceManager>()?.ShowContent()));
    }
}
