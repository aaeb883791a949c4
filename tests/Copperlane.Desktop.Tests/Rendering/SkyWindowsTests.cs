using System.Numerics;
using Copperlane.Desktop.Rendering;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Desktop.Tests.Rendering;

public class SkyWindowsTests
{
    private static readonly SkyWindows Windows = SkyWindows.For(MallLayoutLoader.LoadFromFolder(Path.Combine(AppContext.BaseDirectory, "content")));

    private static (int X, int Y, int Width, int Height)? Area(float x, float y, float z, float yaw, float pitch) =>
        Windows.ScreenArea(new ViewPose(new Vector3(x, y, z), Axes.Euler(pitch, yaw, 0), 60f), 1280, 720, WorldRenderer.Near);

    [Theory]
    [InlineData(-4f, -6f, 80f, -40f)] // in the corridor, looking up at the glass roof
    [InlineData(10f, -4f, 180f, 0f)] // in the corridor, facing the glass wall onto the street
    [InlineData(7f, 12f, 180f, -10f)] // deep in the grocery store, looking out through its front
    public void The_sky_is_drawn_where_an_opening_is_in_view(float x, float z, float yaw, float pitch)
    {
        var area = Area(x, 1.6f, z, yaw, pitch);

        Assert.NotNull(area);
        Assert.True(area.Value.Width > 0 && area.Value.Height > 0);
        Assert.InRange(area.Value.X + area.Value.Width, 1, 1280);
        Assert.InRange(area.Value.Y + area.Value.Height, 1, 720);
    }

    [Theory]
    [InlineData(7f, 5f, 0f, 0f)] // in the grocery store, facing its back wall
    [InlineData(7f, 5f, 0f, -60f)] // the same, looking up at its ceiling
    public void No_sky_is_drawn_where_the_building_hides_it(float x, float z, float yaw, float pitch)
    {
        Assert.Equal((0, 0, 0, 0), Area(x, 1.6f, z, yaw, pitch));
    }

    [Fact]
    public void From_outside_the_building_the_whole_sky_may_show() => Assert.Null(Area(20f, 1.6f, -30f, 0f, 0f));
}
