namespace Copperlane.Game.Data;

/// <summary>Every rack, saved under "RacksData".</summary>
public sealed class AllRackData
{
    public List<RackData> allRacks = [];
}
