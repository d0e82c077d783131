namespace Lexigrove.Engine.Platform;

/// <summary>The one source of random numbers of a run: seeded from the clock in the game, fixed in tests.</summary>
public sealed class GameRandom(int seed)
{
    readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => _random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    public double NextDouble() => _random.NextDouble();

    /// <summary>A new generator seeded from this one, for code that wants its own sequence.</summary>
    public Random Fork() => new(_random.Next());
}
