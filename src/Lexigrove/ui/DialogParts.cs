using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.UI;

/// <summary>The pieces of a dialog built by <see cref="DialogLayout"/>; <see cref="Body"/> is where a dialog puts its own content.</summary>
public sealed record DialogParts(GameObject Root, RectTransform Card, RectTransform Body, Text Title, Button Close, Animator Animator, AnimatorClip HideClip)
{
    /// <summary>Hands the common parts to a dialog's configuration, from inside its <c>AddComponent(configure)</c>.</summary>
    public void Configure(BaseDialog config, DialogType type)
    {
        config.anim = Animator;
        config.hidingAnimation = HideClip;
        config.title = Title.GameObject;
        config.dialogType = type;
    }
}
