using Lexigrove.Engine.Audio;
using Lexigrove.Engine.Backends;
using Lexigrove.Engine.Backends.Desktop;
using Lexigrove.Engine.Backends.Headless;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Inputs;
using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Playback;
using Lexigrove.Engine.Resources;
using Lexigrove.Engine.Storage;
using Lexigrove.Engine.Timing;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.Web;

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
