namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// The pixel sizes glyphs are rasterised at. Text that keeps its size is drawn from glyphs of exactly its size in
/// whole pixels, one texel a pixel; text whose size changes from frame to frame (a tween) meanwhile from a ladder of
/// four steps an octave (at most 10 % larger or smaller than itself; up to 12 % under 16 px, where the steps are
/// whole pixels), whose few sizes every size in between shares.
/// </summary>
internal static class GlyphSizes
{
    const float Smallest = 8f;
    const int StepsPerOctave = 4;

    const int TopStep = 6 * StepsPerOctave;

    /// <summary>The largest size rasterised; larger text is scaled up from it.</summary>
    public static readonly int Largest = Step(TopStep);

    /// <summary>The size every font starts with, holding every glyph the game draws: ready for the first frame.</summary>
    public static readonly int First = Step(10);

    /// <summary>The whole pixels closest to <paramref name="pixels"/> (the size text is drawn at in the target's pixels), within the ladder's ends.</summary>
    public static int Exact(float pixels) => (int)Math.Clamp(MathF.Round(pixels), Step(0), Step(TopStep));

    /// <summary>The ladder's size closest to <paramref name="pixels"/> by ratio.</summary>
    public static int Ladder(float pixels)
    {
        if (!(pixels > Smallest))
            return Step(0);
        var below = Math.Min((int)MathF.Floor(MathF.Log2(pixels / Smallest) * StepsPerOctave), TopStep);
        var (lower, upper) = (Step(below), Step(Math.Min(below + 1, TopStep)));
        return upper / pixels < pixels / lower ? upper : lower;
    }

    static int Step(int step) => (int)MathF.Round(Smallest * MathF.Pow(2f, (float)step / StepsPerOctave));
}
