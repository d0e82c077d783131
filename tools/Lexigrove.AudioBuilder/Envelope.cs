namespace Lexigrove.AudioBuilder;

/// <summary>Loudness shapes. Every shape rises over at least 5 ms and falls to exactly zero, so no note clicks.</summary>
static class Envelope
{
    public const double MinAttack = 0.005;

    /// <summary>Struck sound: a smooth rise, an exponential decay, and a short fade to zero at <paramref name="length"/>.</summary>
    public static double Struck(double t, double attack, double decay, double length)
    {
        if (t < 0 || t >= length)
            return 0;
        return Rise(t, attack) * Math.Exp(-t / decay) * Fall(length - t, Math.Min(0.03, length / 4));
    }

    /// <summary>Held sound: a smooth rise, full level until <paramref name="hold"/>, then a smooth fall over <paramref name="release"/>.</summary>
    public static double Held(double t, double attack, double hold, double release)
    {
        if (t < 0 || t >= hold + release)
            return 0;
        return Rise(t, attack) * (t < hold ? 1 : Fall(hold + release - t, release));
    }

    static double Rise(double t, double attack)
    {
        attack = Math.Max(attack, MinAttack);
        return t >= attack ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * t / attack));
    }

    static double Fall(double left, double span) => left >= span ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * left / span));
}
