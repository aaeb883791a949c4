namespace Copperlane.Game.Data;

public sealed class MallConfigSO
{
    public float defaultCash { get; init; } = 500;

    public int defaultEnergy { get; init; } = 10;

    public int freeCashReward { get; init; } = 100;

    public int dumpBoxCashReward { get; init; } = 2;

    /// <summary>XP needed to complete each mall level: entry i is level i + 1.</summary>
    public IReadOnlyList<int> MainLevelXp { get; init; } = [];

    /// <summary>XP of level <paramref name="shopLevel"/> (from 1).</summary>
    /// <remarks>A level outside the table needs no XP (0) instead of throwing.</remarks>
    public int GetMainLevelXp(int shopLevel) =>
        shopLevel >= 1 && shopLevel <= MainLevelXp.Count ? MainLevelXp[shopLevel - 1] : 0;

    public int GetMaxMainLevels() => MainLevelXp.Count;
}
