using Lexigrove.Engine.Platform;
using Raylib_cs;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>Writes the frame on the window, before it is shown (what the player is about to see), to a PNG file.</summary>
static class ScreenCapture
{
    /// <summary>True when the file was written; a path that cannot be written is logged and the game plays on.</summary>
    public static bool Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // The native writer reports nothing useful: a path it cannot create is found out here.
            using (File.Create(path))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"The screenshot could not be written to {path} ({e.Message.TrimEnd('.')}); the game plays on.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
            Debug.LogWarning($"The screenshot could not be written to {path}; the game plays on.");
        return written;
    }
}
