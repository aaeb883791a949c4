/*
 * Counts distinct RGB values among sampled pixels of an image, stopping early once the frame is
 * clearly varied.
 */
using Raylib_cs;

namespace Copperlane.Desktop.Hosting;

/// <summary>Tells a frame that shows something from one that is a single flat colour.</summary>
internal static class ScreenshotCheck
{
    public static unsafe bool IsFlat(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            var first = colors[0];
            var distinct = new HashSet<int>();
            // One pixel in 97 is read: 1920 by 1080 gives 21,378 samples.
            for (var i = 0; i < count; i += 97)
            {
                var c = colors[i];
                // Alpha is left out, so pixels differing only in transparency count as one colour.
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                if (distinct.Count > 8)
                {
                    return false;
                }
            }

            return distinct.Count <= 1 && first.A >= 0;
        }
        finally
        {
            // The colours are native memory the garbage collector does not free; the finally also
            // covers the early return.
            Raylib.UnloadImageColors(colors);
        }
    }
}
