using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

enum ShapeKind
{
    Fill,
    Stroke,
    Blur,
}

/// <summary>
/// Everything that decides how an upright shape looks, its size and where its edge falls inside a pixel (in
/// sixteenths): two shapes with the same key are the same pixels, wherever on the window they stand.
/// </summary>
readonly record struct ShapeKey(
    ShapeKind Kind,
    float HalfWidth,
    float HalfHeight,
    float CornerRadius,
    float Width,
    Color Color,
    Color EndColor,
    GradientDirection Gradient,
    int PhaseX,
    int PhaseY);
