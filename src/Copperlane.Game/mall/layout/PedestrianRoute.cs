using System.Numerics;

namespace Copperlane.Game.Mall.Layout;

/// <summary>
/// A way people walk past for the scenery: along the street outside the glass or down the corridor. Each walker
/// walks the points once, end to end, and a new one starts from the beginning after it.
/// </summary>
public sealed class PedestrianRoute
{
    public Vector3[] wayPoints { get; set; } = [];

    /// <summary>How many people are on the route at a time.</summary>
    public int walkers { get; set; } = 2;

    /// <summary>Seconds between one walker leaving the start and the next.</summary>
    public float spacing { get; set; } = 8f;
}
