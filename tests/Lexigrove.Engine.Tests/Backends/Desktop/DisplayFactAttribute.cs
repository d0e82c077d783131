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

/// <summary>A theory that opens the real window: skipped, with the reason, when there is no display to open it on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run the tests under xvfb-run";
    }
}
