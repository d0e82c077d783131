using Lexigrove.Testing;

namespace Lexigrove.Engine.Tests.Backends.Desktop;

/// <summary>A test that opens the real window: skipped, with the reason, when no window can open here (no display, one that is not there, one without OpenGL, or a screen too small for the test's window).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = DisplayProbe.Missing ?? TestWindow.TooSmall;
    }
}
