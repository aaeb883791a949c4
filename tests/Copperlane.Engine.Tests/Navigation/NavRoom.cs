using System.Numerics;
using Copperlane.Engine.Navigation;

namespace Copperlane.Engine.Tests.Navigation;

/// <summary>
/// A 12 × 6 m room split at x = 6 by a wall with a 1.5 m door at z 0..1.5; the door is tagged 3. Walkers keep
/// 0.3 m from walls on a 0.25 m grid.
/// </summary>
internal sealed class NavRoom : IDisposable
{
    public const int DoorTag = 3;

    public NavRoom()
    {
        Service = World.AddSystem(new NavigationService(new NavGridOptions(new Vector3(0, 0, 0), new Vector3(12, 0, 6))));
        Service.AddFloor(new Vector3(0, 0, 0), new Vector3(12, 0, 6));
        Service.AddArea(new Vector3(5.5f, 0, 0), new Vector3(6.5f, 0, 1.5f), DoorTag);
        Wall = Service.AddObstacle(new Vector3(6, 1, 3.75f), new Vector3(0.2f, 2, 4.5f));
        Service.Rescan();
    }

    public Engine.World.World World { get; } = new();

    public NavigationService Service { get; }

    public NavObstacle Wall { get; }

    public static Vector3 West => new(2, 0, 3);

    public static Vector3 East => new(10, 0, 3);

    /// <summary>Requests a path and steps frames until it is answered; returns the answer and the frames it took.</summary>
    public (PathResult Result, int Frames) Request(Vector3 from, Vector3 to, NavAgent? agent = null)
    {
        var request = Service.RequestPath(from, to, null, agent);
        var frames = 0;
        while (!request.IsDone && frames < 100)
        {
            World.Step(1f / 60f);
            frames++;
        }

        return (request.Result!, frames);
    }

    public void Dispose() => World.Dispose();
}
