namespace Lexigrove.Tests;

/// <summary>
/// Tests that open the real window inside the test process. The window library has one window per process, so
/// these run one at a time and alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
