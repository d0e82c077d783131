using Lexigrove.Engine.Platform;
using Lexigrove.Engine.Resources;

namespace Lexigrove.Engine.Drawing;

/// <summary>
/// The fonts of the game by resource name ("Fredoka-SemiBold" is <c>Resources/Fonts/Fredoka-SemiBold.ttf</c>),
/// read once. A font that cannot be read is reported and replaced by plain fixed-width metrics, so text still
/// lays out (the window then draws it with its built-in font).
/// </summary>
public static class Fonts
{
    /// <summary>The name of the window's own font, which needs no file: plain fixed-width metrics.</summary>
    public const string BuiltIn = "";

    // Metrics read from a file never change, so every runtime of the process shares them.
    static readonly Dictionary<string, FontFace> Loaded = [];

    static readonly FontFace BuiltInFace = Fallback(BuiltIn);

    /// <summary>The font's metrics, from <paramref name="resources"/>.</summary>
    public static FontFace Get(string name, ResourceStore resources)
    {
        if (name == BuiltIn)
            return BuiltInFace;
        var path = resources.PathOf("Fonts/" + name, ".ttf");
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var face))
                return face;
            face = Read(name, path, resources);
            Loaded[path] = face;
            return face;
        }
    }

    static FontFace Read(string name, string path, ResourceStore resources)
    {
        try
        {
            // Checked against the manifest here: the window's native font code reads the same file later.
            var bytes = resources.Load("Fonts/" + name, ".ttf") ?? throw new FileNotFoundException("there is no such file", path);
            return TrueTypeReader.Read(name, path, bytes, Kerning(name, resources));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"Font '{name}' could not be read from {path}: {e.Message}");
            return Fallback(name);
        }
    }

    // The font's kerning table, if it has one (the icon font has none); a damaged one leaves the text unkerned.
    static FontKerning? Kerning(string name, ResourceStore resources)
    {
        try
        {
            return resources.Load("Fonts/" + name, ".kern") is { } table ? FontKerning.Parse(System.Text.Encoding.UTF8.GetString(table)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"The kerning of font '{name}' could not be read: {e.Message}; its text is drawn unkerned.");
            return null;
        }
    }

    // Metrics shaped like a typical sans-serif: every character half an em wide.
    static FontFace Fallback(string name) => new(name, path: null, ascender: 800, descender: -200, lineGap: 0, glyphs: [], advances: [550], kerning: null);
}
