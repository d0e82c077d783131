using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>A pressable widget: <see cref="OnClick"/> is raised when the player presses and releases over it.</summary>
public sealed class Button : Selectable
{
    public Signal OnClick { get; } = new();

    protected override void OnClicked() => OnClick.Raise();
}
