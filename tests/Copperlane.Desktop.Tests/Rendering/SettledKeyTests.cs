/*
 * Checks the keys that decide which settled visuals are drawn in one batch, and the texture
 * coordinates of icons. A key depends on the fixture if there is one, otherwise on the floor
 * position, and also on the side a unit is seen from. All of it is plain calculation and needs no
 * window.
 */
using System.Numerics;
using Copperlane.Desktop.Rendering;
using Raylib_cs;

namespace Copperlane.Desktop.Tests.Rendering;

public class SettledKeyTests
{
    [Fact]
    public void Visuals_of_one_fixture_share_a_batch_wherever_they_stand_and_two_fixtures_never_do()
    {
        var rack = new object();
        var other = new object();

        Assert.Equal(SettledKey.For(rack, new Vector3(1, 0, 1)), SettledKey.For(rack, new Vector3(40, 2, -9)));
        Assert.NotEqual(SettledKey.For(rack, Vector3.Zero), SettledKey.For(other, Vector3.Zero));
    }

    /// <summary>
    /// The squares are 3 units wide: 2.9 shares one with 0.5, 3.1 doesn't. -0.1 and 0.1 fall apart,
    /// so the division must round down; rounding toward zero would join them. Height plays no part.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2.9f, 2.9f, true)]
    [InlineData(0.5f, 0.5f, 3.1f, 0.5f, false)]
    [InlineData(-0.1f, 0.5f, 0.1f, 0.5f, false)]
    public void Visuals_without_a_fixture_batch_by_squares_of_floor(float x1, float z1, float x2, float z2, bool same)
    {
        Assert.Equal(same, SettledKey.For(null, new Vector3(x1, 1, z1)) == SettledKey.For(null, new Vector3(x2, 5, z2)));
    }

    [Fact]
    public void Units_seen_from_one_side_batch_apart_per_side_and_the_side_comes_back_from_the_key()
    {
        var rack = new object();
        var front = SettledKey.For(rack, Vector3.Zero, new Vector3(0, 0, 2));
        var back = SettledKey.For(rack, Vector3.Zero, -Vector3.UnitZ);

        Assert.NotEqual(front, back);
        Assert.NotEqual(SettledKey.For(rack, Vector3.Zero), front);
        // The facing went in with length 2 and comes back with length 1: only the direction is
        // kept.
        Assert.Equal(Vector3.UnitZ, SettledKey.Direction(front.Facing));
        Assert.Equal(Vector3.Zero, SettledKey.Direction(SettledKey.For(rack, Vector3.Zero).Facing));
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(1, 0, 1)), SettledKey.Direction(SettledKey.FacingCode(new Vector3(0.7f, 0, 0.72f)))) > 0.99f);
    }

    /// <summary>
    /// Edges lie half a texel inside the cell. A negative height swaps top and bottom: rows 1792 to
    /// 1920 give v from 1919.5 to 1792.5. The offset counts in signed heights, so 1 moves v by -128
    /// there but by +64 in the last row.
    /// </summary>
    [Theory]
    [InlineData(256f, 1792f, -128f, 0f, 0f, 256.5f, 1919.5f, 383.5f, 1792.5f)]
    [InlineData(256f, 1792f, -128f, 1f, 1f, 384.5f, 1791.5f, 511.5f, 1664.5f)]
    [InlineData(0f, 0f, 64f, 0f, 1f, 0.5f, 64.5f, 63.5f, 127.5f)]
    public void An_icon_shows_its_atlas_cell_upright_and_a_texture_offset_moves_whole_cells(float x, float y, float h, float ox, float oy, float u0, float v0, float u1, float v1)
    {
        var cell = new Rectangle(x, y, MathF.Abs(h) == 64f ? 64f : 128f, h);

        var uv = WorldRenderer.IconUv(cell, new Vector2(ox, oy), 2048, 2048);

        Assert.Equal(new Vector4(u0, v0, u1, v1) / 2048f, uv);
    }
}
