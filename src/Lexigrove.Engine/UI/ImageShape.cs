namespace Lexigrove.Engine.UI;

/// <summary>The outline an <see cref="Image"/> fills.</summary>
public enum ImageShape
{
    /// <summary>The object's rectangle, with corners rounded by the image's corner radius.</summary>
    Rectangle,

    /// <summary>The largest circle centred in the rectangle.</summary>
    Circle,

    /// <summary>The edge of that circle, the image's ring thickness wide.</summary>
    Ring,
}
