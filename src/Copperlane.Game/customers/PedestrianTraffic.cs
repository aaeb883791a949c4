using Copperlane.Engine.Characters;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Customers;

/// <summary>
/// Keeps people walking past on each authored route: walkers leave the route's start a spacing apart, and one
/// that has reached the end is gone and followed by a new one from the start. The order of looks and the gaps are fixed, so a game plays the same
/// whatever the crowd does; passers-by shop nowhere and the customer pool knows nothing of them.
/// </summary>
public sealed class PedestrianTraffic(NavigationService navigation, ILog log, IReadOnlyList<PedestrianRoute> routes, Func<int, CharacterLook> look, int looks)
    : WorldObject(nameof(PedestrianTraffic))
{
    private readonly List<(Pedestrian Walker, int Route)> _walking = [];
    private readonly List<(float At, int Route)> _due = [];
    private int _nextLook;

    /// <summary>The passers-by walking now.</summary>
    public IEnumerable<Pedestrian> Walkers => _walking.Select(w => w.Walker);

    protected override void Start()
    {
        for (var r = 0; r < routes.Count; r++)
        {
            for (var i = 0; i < routes[r].walkers; i++)
            {
                _due.Add((i * routes[r].spacing, r));
            }
        }
    }

    protected override void Update()
    {
        var now = (float)World.Clock.Time;
        for (var i = _walking.Count - 1; i >= 0; i--)
        {
            var (walker, route) = _walking[i];
            if (!walker.isMoving)
            {
                _walking.RemoveAt(i);
                World.Destroy(walker);
                _due.Add((now + routes[route].spacing, route));
            }
        }

        for (var i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i].At <= now)
            {
                Spawn(_due[i].Route);
                _due.RemoveAt(i);
            }
        }
    }

    private void Spawn(int route)
    {
        var points = routes[route].wayPoints;
        var preset = looks > 0 ? _nextLook++ % looks : 0;
        var walker = World.Add(new Pedestrian(navigation, log, look(preset), points));
        walker.Transform.Position = points[0];
        _walking.Add((walker, route));
    }
}
