using System.Globalization;
using Lexigrove.Engine.Platform;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The window as the player left it: its size and position while neither maximised nor full screen, and those
/// two states. Kept as a few "key=value" lines in a small file in the data folder.
/// </summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool Maximised, bool FullScreen)
{
    /// <summary>How much of the title bar must lie on a monitor for the saved place to count.</summary>
    public const int GripWidth = 96;

    public const int GripHeight = 24;

    /// <summary>The saved state, or null when there is none or it cannot be read (logged).</summary>
    public static WindowState? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var line in File.ReadAllLines(path))
            {
                var eq = line.IndexOf('=', StringComparison.Ordinal);
                if (eq > 0)
                    values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
            }
            int Int(string key) => int.Parse(values[key], NumberStyles.Integer, CultureInfo.InvariantCulture);
            bool Bool(string key) => values.TryGetValue(key, out var v) && v == "true";
            var state = new WindowState(Int("x"), Int("y"), Int("width"), Int("height"), Bool("maximised"), Bool("fullscreen"));
            if (state.Width <= 0 || state.Height <= 0)
                throw new FormatException("the size is not positive");
            return state;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or KeyNotFoundException or OverflowException)
        {
            Debug.LogWarning($"The saved window state in {path} is ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the state; a failure is logged and the next start opens the window at its default size.</summary>
    public void Save(string path)
    {
        try
        {
            // Written aside and moved over the old one, so a crash mid-write leaves the old state whole.
            var written = path + ".tmp";
            File.WriteAllLines(written,
            [
                "x=" + X.ToString(CultureInfo.InvariantCulture),
                "y=" + Y.ToString(CultureInfo.InvariantCulture),
                "width=" + Width.ToString(CultureInfo.InvariantCulture),
                "height=" + Height.ToString(CultureInfo.InvariantCulture),
                "maximised=" + (Maximised ? "true" : "false"),
                "fullscreen=" + (FullScreen ? "true" : "false"),
            ]);
            File.Move(written, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The window state could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>True when a grip of the title bar (its top-left part) lies on one of the monitors, so the player can reach it.</summary>
    public bool IsOnAMonitor(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        var gripRight = X + Math.Min(GripWidth, Width);
        var gripBottom = Y + GripHeight;
        foreach (var m in monitors)
        {
            var overlapX = Math.Min(gripRight, m.X + m.Width) - Math.Max(X, m.X);
            var overlapY = Math.Min(gripBottom, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (overlapX >= Math.Min(GripWidth, Width) / 2 && overlapY >= GripHeight / 2)
                return true;
        }
        return false;
    }
}
