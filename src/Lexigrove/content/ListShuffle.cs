using Lexigrove.Engine.Core;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Content;

/// <summary>The list shuffle of the letter wheel.</summary>
public static class ListShuffle
{
    /// <summary>
    /// Fisher–Yates: while m &gt; 1, draw k in [0, m), decrease m and swap entries k and m. With a seed the generator
    /// is seeded with it, so a seed always gives the same shuffle; without one it is the run's random source.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int? seed = null)
    {
        var seeded = seed is { } value ? new Random(value) : null;
        var m = list.Count;
        while (m > 1)
        {
            var k = seeded != null ? seeded.Next(m) : RunRandom.Range(0, m);
            m--;
            (list[k], list[m]) = (list[m], list[k]);
        }
    }

    static GameRandom RunRandom => Runtime.Current?.Random ?? throw new InvalidOperationException("No runtime is running.");
}
