namespace Copperlane.Game.Mall.Layout;

/// <summary>The mall corridor in front of the stores, under a glass roof, with a glass wall onto the street.</summary>
public sealed class CorridorLayout
{
    public LayoutArea bounds { get; set; } = new();

    public float roofHeight { get; set; } = 6f;

    public string floorColor { get; set; } = "#D8D2C4";

    public string floorAccentColor { get; set; } = "#BDB6A6";

    public string wallColor { get; set; } = "#E9E4DA";

    public string glassColor { get; set; } = "#A8D0E066";

    public string frameColor { get; set; } = "#4A4F57";

    public System.Numerics.Vector3[] lights { get; set; } = [];
}
