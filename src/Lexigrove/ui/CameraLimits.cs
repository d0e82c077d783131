namespace Lexigrove.UI;

/// <summary>The range a camera's designed area may take, in design pixels, and whether it is a landscape layout.</summary>
public readonly record struct CameraLimits(bool Landscape, float MinWidth, float MaxWidth, float MinHeight, float MaxHeight)
{
    /// <summary>The portrait design: 720 wide, 1280 (16:9) up to 1560 (19.5:9) tall.</summary>
    public static readonly CameraLimits Portrait = new(false, 720f, 720f, 1280f, 1560f);

    /// <summary>The landscape design: 720 tall, 1280 (16:9) up to 1720 (about 21.5:9) wide.</summary>
    public static readonly CameraLimits Landscape16x9 = new(true, 1280f, 1720f, 720f, 720f);
}
