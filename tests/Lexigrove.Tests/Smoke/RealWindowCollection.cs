namespace Lexigrove.Tests;

/// <summary>
/// Tests that open the real window inside the test process. Raylib holds one window per process, so two such
/// tests side by side crash the test host; in this collection they take turns.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window in the test process";
}
