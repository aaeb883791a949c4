namespace Copperlane.Game.Data;

/// <summary>Every checkout counter, saved under "CounterData".</summary>
public sealed class AllCounterData
{
    public List<CounterData> allCounters = [];
}
