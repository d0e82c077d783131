namespace Lexigrove.Engine.UI;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays, where it goes when the clip ends, its transitions.</summary>
sealed class AnimatorState(string name, AnimatorClip? clip, string? next)
{
    public string Name { get; } = name;

    /// <summary>The clip played on entering, or none for a resting state.</summary>
    public AnimatorClip? Clip { get; } = clip;

    /// <summary>The state entered when the clip has played to its end; none to hold the clip's last pose.</summary>
    public string? Next { get; } = next;

    /// <summary>Tried in this order every frame.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];
}
