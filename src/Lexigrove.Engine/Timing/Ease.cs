namespace Lexigrove.Engine.Timing;

/// <summary>Easing curves for tweens: how progress through the duration maps to progress of the value.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    OutCubic,

    /// <summary>Overshoots the target a little and settles back: for pops.</summary>
    OutBack,

    /// <summary>Springs past the target a few times, dying out: for pops.</summary>
    OutElastic,
}
