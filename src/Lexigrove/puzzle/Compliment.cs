using Lexigrove.Content;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.UI;

namespace Lexigrove.Puzzle;

/// <summary>
/// Now and then a word of praise pops up over the board: one picked at random from <see cref="sprites"/>, shown
/// by the animator's "show" trigger. A request while one is still playing is ignored.
/// </summary>
public sealed class Compliment : Component
{
    public const string IdleState = "Idle";
    public const string ShowTrigger = "show";

    /// <summary>The pictures, by name.</summary>
    public enum Type
    {
        Threehit = 0,
        Fourhit = 1,
        GoodJob = 2,
        Great = 3,
        Welldone = 4,
        Excellent = 5,
        Awesome = 6,
    }

    /// <summary>Default state "Idle" (nothing shown) and a trigger "show" that plays the compliment once.</summary>
    public Animator? anim { get; set; }

    /// <summary>Shows the picked compliment.</summary>
    public Text? sRenderer { get; set; }

    /// <summary>The compliments to pick from.</summary>
    public IReadOnlyList<Type> sprites { get; set; } = Enum.GetValues<Type>();

    /// <summary>The words drawn for a compliment.</summary>
    public static string Words(Type type) => type switch
    {
        Type.Threehit => "Nice Hit!",
        Type.Fourhit => "Big Hit!",
        Type.GoodJob => "Good Job!",
        Type.Great => "Great!",
        Type.Welldone => "Well Done!",
        Type.Excellent => "Excellent!",
        _ => "Awesome!",
    };

    /// <summary>Shows a compliment picked at random, unless one is playing.</summary>
    public void ShowRandom()
    {
        if (!IsAvailable2Show() || sprites.Count == 0)
            return;
        var picked = WordGame_Utils.Utils_GetRandom(sprites);
        if (sRenderer != null)
            sRenderer.Value = Words(picked);
        anim!.SetTrigger(ShowTrigger);
    }

    /// <summary>True while the animation rests in its "Idle" state.</summary>
    public bool IsAvailable2Show() => anim?.IsInState(IdleState) == true;
}
