using Lexigrove.Engine.Core;

namespace Lexigrove.Engine.UI;

/// <summary>
/// Draws its object and everything below it once into a picture of its own, which the surface keeps and shows
/// in later frames instead of drawing the subtree again: for art that does not change from frame to frame,
/// such as a backdrop. Moving the object moves the kept picture (a gentle drift costs nothing); a new size in
/// window pixels, or <see cref="Invalidate"/>, draws it again. The object must be an interface object and is
/// not turned; the picture is its rectangle, so whatever the subtree draws beyond it is cut off. A surface
/// that keeps no pictures (the headless one) draws the subtree every frame as usual.
/// </summary>
public sealed class CachedLayer : Component
{
    /// <summary>
    /// Layers with equal keys draw the same picture, so the one kept for either serves both: a backdrop every
    /// screen builds anew is then drawn once, not once a screen. None: the picture is this layer's own.
    /// </summary>
    public object? Key { get; set; }

    /// <summary>
    /// The subtree covers every pixel of the object's rectangle fully (a sky): the picture is laid on the frame as
    /// it is, not blended, which a software rasteriser fills faster. Off by default.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Rises on each <see cref="Invalidate"/>; a kept picture of an older revision is drawn again.</summary>
    public int Revision { get; private set; }

    /// <summary>Asks for the picture to be drawn again in the next frame: call after changing anything in the subtree.</summary>
    public void Invalidate() => Revision++;
}
