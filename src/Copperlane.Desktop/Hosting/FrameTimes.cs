/*
 * Collects frame times in milliseconds and sorts a copy for each percentile asked for, so adding
 * stays cheap during the run.
 */
namespace Copperlane.Desktop.Hosting;

/// <summary>Frame times of a benchmark run and their median and 95th percentile.</summary>
internal sealed class FrameTimes(int capacity)
{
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
        // Nearest rank, as a zero-based index: for 10 samples P95 gives ceil(9.5) - 1 = 9, the
        // slowest frame.
        var rank = Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[rank];
    }

    public double Median => Percentile(50);

    public double P95 => Percentile(95);
}
