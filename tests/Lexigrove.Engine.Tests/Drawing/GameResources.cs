using System.Runtime.CompilerServices;
using Lexigrove.Engine.Resources;

namespace Lexigrove.Engine.Tests.Drawing;

/// <summary>The game's own resource folder in the source tree, where the fonts live.</summary>
static class GameResources
{
    public static ResourceStore Store { get; } = new(Path.Combine(RepositoryRoot(), "src", "Lexigrove", "Resources"));

    // This file sits at tests/Lexigrove.Engine.Tests/Drawing/ in the repository.
    static string RepositoryRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
