/*
 * Checks the level and progress arithmetic of MallLevels on a small table, with no game running.
 */
using Copperlane.Game.Mall;

namespace Copperlane.Game.Tests.Mall;

public class MallLevelsTests
{
    private static readonly int[] Table = [100, 200, 300];

    /// <summary>
    /// A total equal to a running sum already belongs to the next level, up to the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(599, 3)]
    [InlineData(10000, 3)]
    public void The_level_is_the_first_whose_running_sum_passes_the_xp(int xp, int level) =>
        Assert.Equal(level, MallLevels.LevelForXp(Table, xp));

    [Fact]
    public void An_empty_table_is_level_0_with_no_progress()
    {
        Assert.Equal(0, MallLevels.LevelForXp([], 500));
        Assert.Equal(0f, MallLevels.Progress([], 0, 500));
    }

    /// <summary>
    /// 150 XP is 50 into level 2, which takes 200: 0.25. Past the table, progress is not capped:
    /// (900 - 300) / 300 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(150, 2, 0.25f)]
    [InlineData(450, 3, 0.5f)]
    [InlineData(900, 3, 2f)]
    public void Progress_is_the_xp_within_the_level_over_what_the_level_takes(int xp, int level, float progress) =>
        Assert.Equal(progress, MallLevels.Progress(Table, level, xp), 4);
}
