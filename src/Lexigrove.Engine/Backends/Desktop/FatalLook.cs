using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>The font and colours of the screen that tells the player why the game had to stop.</summary>
public sealed record FatalLook(string Font, Color Background, Color Heading, Color Message, Color Hint)
{
    /// <summary>White on black in the window's own font, for a game that names no look of its own.</summary>
    public static readonly FatalLook Plain = new(Fonts.BuiltIn, Color.Black, Color.White, Color.White, Color.White.WithAlpha(0.72f));
}
