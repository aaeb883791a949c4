using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Game.Mall;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>Path-finding tag of a store's entry gate area.</summary>
    public const int STORE_ENTER_TAG = 1;

    /// <summary>Path-finding tag of a store's exit gate area.</summary>
    public const int STORE_EXIT_TAG = 2;

    /// <summary>Path-finding tag of the mall entrance in front of the elevator.</summary>
    public const int ELEVATOR_ENTER_TAG = 4;

    /// <summary>Path-finding tag of the mall exit in front of the elevator.</summary>
    public const int ELEVATOR_EXIT_TAG = 5;

    /// <summary>The walkable floor of the mall: customers', the cashier's and the shelver's paths.</summary>
    public NavigationService Navigation { get; private set; } = null!;

    /// <summary>The walkable floor and the path-finding service, built on the mall's shell.</summary>
    partial void BuildNavigation();

    /// <summary>
    /// The walkable grid over the corridor and the stores, with the gate and elevator areas tagged and every
    /// solid of the shell as an obstacle. A lock barrier's obstacle follows the barrier, so a licensed store
    /// opens to walkers as soon as its barrier goes. Fixtures add their own obstacles when they are built.
    /// </summary>
    partial void BuildNavigation()
    {
        var (min, max) = FloorExtent();
        Navigation = World.AddSystem(new NavigationService(new NavGridOptions(min, max)));
        Navigation.AddFloor(Layout.corridor.bounds.Min, Layout.corridor.bounds.Max);
        if (Layout.pedestrianWalk is { } walk)
        {
            Navigation.AddFloor(walk.Min, walk.Max);
        }

        foreach (var store in Layout.stores)
        {
            Navigation.AddFloor(store.bounds.Min, store.bounds.Max);
        }

        foreach (var store in Layout.stores)
        {
            AddArea(store.entranceGate, STORE_ENTER_TAG);
            AddArea(store.exitGate, STORE_EXIT_TAG);
        }

        AddArea(Layout.elevator.enterArea, ELEVATOR_ENTER_TAG);
        AddArea(Layout.elevator.exitArea, ELEVATOR_EXIT_TAG);

        foreach (var solid in Mall.Solids)
        {
            if (solid.Owner is StoreLock barrier)
            {
                var local = barrier.Transform.InverseTransformPoint(solid.Center);
                var forward = barrier.Transform.Forward;
                Navigation.AddObstacle(local, solid.Size, -MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, barrier);
            }
            else
            {
                Navigation.AddObstacle(solid.Center, solid.Size);
            }
        }

        Navigation.Rescan();
    }

    private void AddArea(LayoutArea area, int fallbackTag)
    {
        if (area.size.X > 0f && area.size.Z > 0f)
        {
            Navigation.AddArea(area.Min, area.Max, area.tag != 0 ? area.tag : fallbackTag);
        }
    }
}
