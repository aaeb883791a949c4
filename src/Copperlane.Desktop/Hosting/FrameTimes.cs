using System.Globalization;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// Frame times of a benchmark run as they were measured, never clipped, so one long hitch shows in the maximum
/// and in the count of slow frames instead of hiding behind the median.
/// </summary>
internal sealed class FrameTimes(int capacity)
{
    /// <summary>A frame longer than this misses two refreshes of a 60 Hz screen: the player sees it stutter.</summary>
    public const double HitchMilliseconds = 33.0;

    private readonly List<double> _ms = new(capacity);

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Percentile(double p)
    {
        if (_ms.Count == 0)
        {
            return 0;
        }

        var sorted = _ms.Order().ToArray();
        var rank = Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[rank];
    }

    public double Median => Percentile(50);

    public double P95 => Percentile(95);

    public double P99 => Percentile(99);

    public double Max => _ms.Count == 0 ? 0 : _ms.Max();

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    /// <summary>Frames longer than <see cref="HitchMilliseconds"/>.</summary>
    public int Hitches => _ms.Count(ms => ms > HitchMilliseconds);

    /// <summary>The figures of the bench line: median, the slow tail, the longest frame and the slow frames' count.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"median={Median:F2} ms p95={P95:F2} ms p99={P99:F2} ms max={Max:F2} ms mean={Mean:F2} ms over-{HitchMilliseconds:F0}ms={Hitches}");

    /// <summary>Says so when the run hitched; null for a run without a slow frame.</summary>
    public string? HitchWarning()
    {
        var hitches = _ms.Select((ms, frame) => (ms, frame)).Where(f => f.ms > HitchMilliseconds).ToList();
        if (hitches.Count == 0)
        {
            return null;
        }

        var worst = hitches.MaxBy(f => f.ms);
        return string.Create(CultureInfo.InvariantCulture,
            $"bench HITCHED: {hitches.Count} of {Count} frames took longer than {HitchMilliseconds:F0} ms; the longest, frame {worst.frame + 1}, took {worst.ms:F1} ms");
    }
}
