namespace Lexigrove.Tests;

/// <summary>
/// Tests that open the real window inside the test process: the native window library keeps one window per process,
/// so two such tests side by side corrupt each other's memory. They share one collection, which runs its tests one
/// after another (beside the other collections).
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
