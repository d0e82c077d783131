using Lexigrove.Testing;

namespace Lexigrove.Tests;

/// <summary>A test that opens the real window: skipped, with the reason, when no window can open here (no display, one that is not there, or one without OpenGL).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = DisplayProbe.Missing;
    }
}
