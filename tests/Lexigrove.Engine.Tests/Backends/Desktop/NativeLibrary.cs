namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>
/// Tests that open the window library's window or sound device inside the test process: it holds one of each per
/// process, so these run one at a time and alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeLibrary
{
    public const string Name = "Window library";
}
