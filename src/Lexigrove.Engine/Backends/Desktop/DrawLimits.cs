using Lexigrove.Engine.Drawing;

namespace Lexigrove.Engine.Backends.Desktop;

/// <summary>
/// Where the surface's calls may draw: inside the clip a widget sets and the part of the window a pass draws anew,
/// both when they are given. A layer's picture being captured is drawn whole, so the pass does not limit it.
/// </summary>
sealed class DrawLimits
{
    PixelBox? _clip;

    /// <summary>The part of the window a pass draws anew, or none for all of it.</summary>
    public PixelBox? Pass { get; set; }

    /// <summary>Drawing goes into a layer's picture, not onto the frame.</summary>
    public bool IntoPicture { get; set; }

    /// <summary>A clip or a pass is given: the scissor is on while drawing onto the frame.</summary>
    public bool Any => _clip != null || Pass != null;

    /// <summary>The box drawing is cut to now, or none for no cut.</summary>
    public PixelBox? Scissor
    {
        get
        {
            var box = _clip;
            if (Pass is { } pass && !IntoPicture)
                box = box?.Intersect(pass) ?? pass;
            return box;
        }
    }

    public void Clip(int x, int y, int width, int height) => _clip = new PixelBox(x, y, x + width, y + height);

    public void EndClip() => _clip = null;

    /// <summary>True when nothing of a call with these bounds would show in the pass.</summary>
    public bool Leaves(PixelBox bounds) => !IntoPicture && Pass is { } pass && !bounds.Overlaps(pass);
}
