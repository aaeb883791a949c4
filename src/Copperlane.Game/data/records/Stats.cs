namespace Copperlane.Game.Data;

/// <summary>The mall's statistics, saved under "Stats". A missing record means day 1 and zeros (the loader's job).</summary>
public sealed class Stats
{
    public int day;
    public int dailyEarnedXp;
    public int totalXp;
    public int currentXp;

    /// <summary>Seconds of the current day's clock.</summary>
    public float timeElapsed;
    public int itemsSold;
    public int customerServed;
}
