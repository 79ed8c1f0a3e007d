namespace Quarnel.Engine;

/// <summary>How an <see cref="Image"/> puts its picture into a box of another shape.</summary>
public enum ImageFit
{
    /// <summary>All of the picture, as large as fits.</summary>
    Contain,

    /// <summary>All of the box, with the picture's edges cut off.</summary>
    Cover,

    /// <summary>All of both, with the picture out of shape.</summary>
    Stretch,
}
