namespace Copperlane.Engine.Ui;

/// <summary>How an image shows only part of itself, following its fill amount.</summary>
public enum UiFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>A band growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A band growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A pie growing around the centre, starting at the origin edge.</summary>
    Radial360,
}
