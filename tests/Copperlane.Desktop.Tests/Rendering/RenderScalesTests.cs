/*
 * Checks the rules for drawing the world at a reduced size: the scale for a quality level, how the
 * picture is enlarged, which renderer names mean software, and the resulting size in pixels.
 */
using Copperlane.Desktop.Rendering;

namespace Copperlane.Desktop.Tests.Rendering;

public class RenderScalesTests
{
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(1, false, 1f)]
    [InlineData(2, false, 1f)]
    [InlineData(0, true, 0.5f)]
    [InlineData(1, true, 0.6f)]
    [InlineData(2, true, 0.75f)]
    public void A_graphics_card_draws_the_world_full_size_and_a_software_renderer_smaller_the_lower_the_quality(int quality, bool software, float scale)
    {
        Assert.Equal(scale, RenderScales.For(quality, software));
    }

    /// <summary>
    /// False means whole pixels, which only level 0 uses.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Only_the_low_level_scales_up_with_whole_pixels(int quality, bool smooth)
    {
        Assert.Equal(smooth, RenderScales.Smooth(quality));
    }

    /// <summary>
    /// An unknown (null) renderer counts as a graphics card, so it keeps the full size.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_a_software_rasteriser_is_taken_for_one(string? renderer, bool software)
    {
        Assert.Equal(software, RenderScales.IsSoftware(renderer));
    }

    /// <summary>
    /// 1280 × 0.6 = 768 and 720 × 0.6 = 432. Half of 1 and half of 0 both end at 1, so even an
    /// empty window gives a picture with a size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.6f, 768, 432)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    [InlineData(0, 0, 0.5f, 1, 1)]
    public void The_picture_keeps_the_window_shape_and_never_shrinks_to_nothing(int width, int height, float scale, int w, int h)
    {
        Assert.Equal((w, h), RenderScales.Size(width, height, scale));
    }
}
