namespace Lexigrove.AudioBuilder;

/// <summary>
/// A small room (the classic arrangement of eight damped comb filters into four all-pass filters).
/// A loop is processed as three copies in a row and the last copy kept: its tail then comes from the loop's
/// own end, so the reverberated loop stays seamless.
/// </summary>
static class Reverb
{
    static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllPassDelays = [556, 441, 341, 225];
    const double Feedback = 0.82;
    const double Damping = 0.25;

    /// <summary>Adds the room's echo of the buffer to it, at level <paramref name="wet"/>.</summary>
    public static void Apply(SampleBuffer buffer, double wet)
    {
        var dry = buffer.Samples;
        var input = buffer.Circular ? [.. dry, .. dry, .. dry] : dry;
        var echo = Process(input, buffer.SampleRate / 44100.0);
        var offset = input.Length - dry.Length;
        for (var i = 0; i < dry.Length; i++)
            dry[i] += (float)(wet * echo[offset + i]);
    }

    static double[] Process(float[] input, double rateScale)
    {
        var output = new double[input.Length];
        foreach (var delay in CombDelays)
        {
            var line = new double[(int)(delay * rateScale)];
            double store = 0;
            var at = 0;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[at];
                store = (delayed * (1 - Damping)) + (store * Damping);
                line[at] = (input[i] * 0.015) + (store * Feedback);
                output[i] += delayed;
                at = (at + 1) % line.Length;
            }
        }
        foreach (var delay in AllPassDelays)
        {
            var line = new double[(int)(delay * rateScale)];
            var at = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = line[at];
                line[at] = output[i] + (delayed * 0.5);
                output[i] = delayed - output[i];
                at = (at + 1) % line.Length;
            }
        }
        return output;
    }
}
