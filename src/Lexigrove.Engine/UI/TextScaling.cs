namespace Lexigrove.Engine.UI;

/// <summary>
/// How much larger than its designed size a runtime draws its text (the player's text size), kept in the runtime's
/// session: 1 until <see cref="Use"/>. Text in the icon font draws pictures, not words, and keeps its size.
/// </summary>
public sealed class TextScaling
{
    public float Factor { get; private set; } = 1f;

    /// <summary>The font whose text keeps its designed size; none until <see cref="Use"/> names it.</summary>
    public string? IconFont { get; private set; }

    /// <summary>Draws every text but the icons <paramref name="factor"/> times its designed size from the next frame on, where it fits its box.</summary>
    public void Use(float factor, string iconFont) => (Factor, IconFont) = (factor, iconFont);

    /// <summary>The factor for text in <paramref name="font"/>.</summary>
    public float FactorFor(string font) => font == IconFont ? 1f : Factor;
}
