namespace Copperlane.Desktop.Rendering;

/// <summary>
/// How many of the screen's pixels the world is shaded at. A graphics card shades the whole screen for next to
/// nothing, so it always draws at full size. A software renderer pays for every pixel on the processor's cores
/// whatever the triangles, so it draws the world smaller and scales it up: low at half the width and height,
/// medium at 60 %, high at three quarters (a quarter, a third and a half of the pixels less than the next level
/// up would cost). The interface is always drawn at the window's own size, so its text stays sharp.
/// </summary>
internal static class RenderScales
{
    public static float For(int quality, bool software) => !software ? 1f : quality switch
    {
        <= 0 => 0.5f,
        1 => 0.6f,
        _ => 0.75f,
    };

    /// <summary>
    /// Whether the picture is smoothed as it is scaled up. The low level repeats whole pixels instead: at exactly
    /// half size that keeps edges square, and it costs a software renderer about 3 ms less a frame.
    /// </summary>
    public static bool Smooth(int quality) => quality >= 1;

    /// <summary>Whether the OpenGL renderer's name is one of the software rasterisers (Mesa's llvmpipe and softpipe, SwiftShader).</summary>
    public static bool IsSoftware(string? renderer) => renderer is not null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase));

    /// <summary>The size of the world's picture for a window: never below one pixel.</summary>
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
