namespace Lexigrove.LevelBuilder.Planning;

/// <summary>
/// Turns a mean wheel size and a big-wheel chance into whole sizes level by level, carrying each level's
/// rounding error to the next, so that every run of levels averages what the curve asks for.
/// </summary>
public sealed class WheelSizeDiffusion
{
    private double _sizeError;
    private double _bigWheelDue;

    public bool NextIsBig(double chance)
    {
        _bigWheelDue += chance;
        if (_bigWheelDue < 1)
            return false;
        _bigWheelDue -= 1;
        return true;
    }

    public int NextUsualSize(double mean)
    {
        var wanted = mean + _sizeError;
        var size = Math.Clamp((int)Math.Round(wanted, MidpointRounding.AwayFromZero), DifficultyCurve.SmallestRampWheelSize, DifficultyCurve.UsualMaxWheelSize);
        _sizeError = wanted - size;
        return size;
    }
}
