namespace Copperlane.Game.Mall;

/// <summary>
/// The mall level from total XP. Entry i of the table is the XP that level i + 1 takes, so the levels are the
/// running sums: with (100, 200, 300) a player is level 1 below 100 XP, level 2 below 300, and level 3 from
/// then on, however much more XP comes (the last level has no ceiling).
/// </summary>
public static class MallLevels
{
    /// <summary>The smallest n in 1..L whose running sum passes <paramref name="totalXp"/>; L once past them all, 0 for an empty table.</summary>
    public static int LevelForXp(IReadOnlyList<int> table, int totalXp)
    {
        var sum = 0L;
        for (var n = 1; n <= table.Count; n++)
        {
            sum += table[n - 1];
            if (sum > totalXp)
            {
                return n;
            }
        }

        return table.Count;
    }

    /// <summary>The XP of all levels before <paramref name="level"/>: S(level − 1).</summary>
    public static int XpBeforeLevel(IReadOnlyList<int> table, int level)
    {
        var sum = 0L;
        for (var i = 0; i < level - 1 && i < table.Count; i++)
        {
            sum += table[i];
        }

        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>How far into <paramref name="level"/> the XP is, as a fraction of what the level takes (may pass 1 at the last level).</summary>
    public static float Progress(IReadOnlyList<int> table, int level, int totalXp)
    {
        var needed = level >= 1 && level <= table.Count ? table[level - 1] : 0;
        return needed <= 0 ? 0f : (float)((long)totalXp - XpBeforeLevel(table, level)) / needed;
    }
}
