namespace Copperlane.Desktop.Rendering;

/// <summary>What the last frame drew, for the debug line and the benchmark report.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    public int Instances { get; set; }

    public int Culled { get; set; }

    public int StaticTriangles { get; set; }

    public int Characters { get; set; }

    /// <summary>Milliseconds spent collecting what to draw (walking the world, posing people, merging batches).</summary>
    public double GatherMilliseconds { get; set; }

    /// <summary>Settled batches merged again since start (a placed or taken unit re-merges one).</summary>
    public int SettledRebuilds { get; set; }

    public int SettledBatches { get; set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Instances = 0;
        Culled = 0;
        Characters = 0;
    }
}
