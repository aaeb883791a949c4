namespace Copperlane.Engine.Ui;

/// <summary>The direction a stack layout runs in.</summary>
public enum UiLayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
