namespace Copperlane.Game.Data;

/// <summary>Every placed decor object, saved under "DecorativeData".</summary>
public sealed class AllDecorData
{
    public List<DecorativeData> allDecors = [];
}
