using System.Numerics;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Tweening;
using Lexigrove.Engine.UI;
using Lexigrove.State;

namespace Lexigrove.UI;

/// <summary>
/// The flights of the game (a found answer's letters to the board, an extra word to its button, coins to the
/// balance): along their curve, or, with reduced motion, fading in where they land over the same time. The
/// returned tween ends at the same moment either way, so whatever its completion does (a letter landing, a coin
/// credited) happens as it would.
/// </summary>
public static class Flight
{
    /// <summary>Flies <paramref name="piece"/> along the curve through the world points, in <paramref name="seconds"/>.</summary>
    public static Tween Along(Transform piece, IReadOnlyList<Vector3> path, float seconds)
    {
        if (!ReducedMotion.IsOn)
            return Tween.MovePath(piece, path, seconds);
        piece.Position = path[^1];
        // A group fades a piece made of several pictures (a coin's rim and face) as one.
        var group = piece.GameObject.GetComponent<CanvasGroup>() ?? piece.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return Tween.Fade(group, 1f, seconds);
    }

    /// <summary>
    /// As <see cref="Along(Transform, IReadOnlyList{Vector3}, float)"/>, growing or shrinking on the way to
    /// <paramref name="landingScale"/> in <paramref name="scaleSeconds"/>; a piece that only fades has that size from the start.
    /// </summary>
    public static Tween Along(Transform piece, IReadOnlyList<Vector3> path, float seconds, Vector3 landingScale, float scaleSeconds)
    {
        var flight = Along(piece, path, seconds);
        if (ReducedMotion.IsOn)
            piece.LocalScale = landingScale;
        else
            Tween.ScaleTo(piece, landingScale, scaleSeconds);
        return flight;
    }
}
