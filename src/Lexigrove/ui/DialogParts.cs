using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>
/// The pieces of a dialog built by <see cref="DialogLayout"/>; <see cref="Body"/> is where a dialog puts its own
/// content, <see cref="Glow"/> (when asked for) what shines behind the card.
/// </summary>
public sealed record DialogParts(GameObject Root, RectTransform Card, RectTransform Body, Text Title, Button Close, Animator Animator, AnimatorClip HideClip, RectTransform? Glow = null)
{
    /// <summary>Hands the common parts to a dialog's configuration, from inside its <c>AddComponent(configure)</c>.</summary>
    public void Configure(BaseDialog config, DialogType type)
    {
        config.anim = Animator;
        config.hidingAnimation = HideClip;
        config.title = Title.GameObject;
        config.dialogType = type;
        config.backButton = Close;
    }
}
