using System.Numerics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Navigation;

/// <summary>The real mall with all three stores unlocked and, unless asked otherwise, licensed (their barriers gone).</summary>
internal sealed class NavMall : IDisposable
{
    public static readonly StoreType[] AllStores = [StoreType.GroceryStore, StoreType.ToyStore, StoreType.BakeryStore];

    public NavMall(bool licensed = true)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var type in AllStores)
        {
            store.SetInt(SaveKeys.StoreUnlocked(type), 1);
            store.SetInt(SaveKeys.StoreLicense(type), licensed ? 1 : 0);
        }

        Test = new TestGame(store);
        Test.RunFor(3f);
    }

    public TestGame Test { get; }

    public NavigationService Service => Test.Game.Navigation;

    public Vector3 Elevator => Test.Game.Mall.ElevatorEnterPoint.Transform.Position;

    public static StoreLayout Store(StoreType type) => TestGame.Layout.GetStore(type);

    /// <summary>The middle of a store's delivery area, at the back of its back room.</summary>
    public static Vector3 BackRoom(StoreType type) => Store(type).deliveryArea.center with { Y = 0f };

    /// <summary>A walker coming into a store from the elevator: entry gates and the mall entrance allowed.</summary>
    public static NavAgent Customer(bool enterGate = true, bool exitGate = false)
    {
        var agent = new NavAgent();
        agent.SetTraversable(GameWorld.STORE_ENTER_TAG, enterGate);
        agent.SetTraversable(GameWorld.STORE_EXIT_TAG, exitGate);
        agent.SetTraversable(GameWorld.ELEVATOR_EXIT_TAG, false);
        return agent;
    }

    /// <summary>Asks for a path the way walkers do and steps frames until the answer comes.</summary>
    public PathResult Walk(Vector3 from, Vector3 to, NavAgent? agent = null)
    {
        var request = Service.RequestPath(from, to, null, agent);
        for (var i = 0; i < 10 && !request.IsDone; i++)
        {
            Test.Step();
        }

        return request.Result ?? throw new InvalidOperationException("No answer within 10 frames.");
    }

    /// <summary>Points every 10 cm along the path's legs.</summary>
    public static IEnumerable<Vector3> Along(PathResult path)
    {
        for (var i = 1; i < path.Waypoints.Count; i++)
        {
            var a = path.Waypoints[i - 1];
            var b = path.Waypoints[i];
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.1f));
            for (var s = 0; s <= steps; s++)
            {
                yield return Vector3.Lerp(a, b, s / (float)steps);
            }
        }
    }

    public void Dispose() => Test.Dispose();
}
