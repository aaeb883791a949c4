namespace Copperlane.Game.Data;

/// <summary>Every box in the world, saved under "BoxesData".</summary>
public sealed class AllBoxesData
{
    public List<BoxData> allBoxes = [];
}
