using System.Diagnostics;
using System.Globalization;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// Where a bench run's frames went: update, draw (with gathering and the interface inside it) and present, as
/// means and as the longest single frame of each, so a hitch is pinned on the part of the frame that took it.
/// </summary>
internal sealed class BenchSplit(int mergedAtStart)
{
    private readonly double _cpuAtStart = ProcessCpuMilliseconds();
    private readonly double[] _sum = new double[5];
    private readonly double[] _max = new double[5];
    private int _frames;

    public int MergedAtStart { get; } = mergedAtStart;

    public void Add(double update, double draw, double present, double gather, double ui)
    {
        _frames++;
        Span<double> parts = [update, draw, present, gather, ui];
        for (var i = 0; i < parts.Length; i++)
        {
            _sum[i] += parts[i];
            _max[i] = Math.Max(_max[i], parts[i]);
        }
    }

    /// <summary>Milliseconds of CPU, all threads together, per frame since the bench began.</summary>
    public double CpuPerFrame => _frames == 0 ? 0 : (ProcessCpuMilliseconds() - _cpuAtStart) / _frames;

    public string Line()
    {
        double Mean(int i) => _frames == 0 ? 0 : _sum[i] / _frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"bench split: update {Mean(0):F2} ms, draw {Mean(1):F2} ms (gathering {Mean(3):F2} ms, interface {Mean(4):F2} ms), present {Mean(2):F2} ms; all threads' CPU {CpuPerFrame:F1} ms a frame; longest update {_max[0]:F1} ms, draw {_max[1]:F1} ms, interface {_max[4]:F1} ms, present {_max[2]:F1} ms");
    }

    public static double ProcessCpuMilliseconds() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
}
