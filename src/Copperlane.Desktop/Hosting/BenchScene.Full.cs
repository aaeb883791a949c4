using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Mall;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The full-size scene: the crowd scene (every store stocked to its racks' capacity, the extra racks, 25 people
/// walking, a cashier and a shelver in every store, the HUD) seen on a walk that goes down the corridor and
/// through each store in turn, so every part of the mall is in some of the timed frames.
/// </summary>
internal static partial class BenchScene
{
    /// <summary>Metres walked a frame: 600 timed frames see the corridor and all three stores.</summary>
    private const float TourStep = 0.22f;

    /// <summary>Where the walk goes, in store-local metres (x from the store's left wall, z from its front) and yaw.</summary>
    private static readonly (float X, float Z, float Yaw)[] StoreTour =
    [
        (5f, -4f, 0f), (6f, 3f, 10f), (9f, 9f, 30f), (11f, 15f, 200f), (5f, 8f, 170f), (5f, -3f, 90f),
    ];

    private static void Full(HostScene scene, ILog log)
    {
        Crowd(scene, log);
        // Every store is seen open: the walk goes through the entrances the barriers of a new game close.
        foreach (var store in scene.Game.MallManager.Stores.OfType<UnlockableStore>())
        {
            store.lockCollider?.SetActive(false);
        }

        var corridor = scene.Mall.Layout.corridor.bounds;
        var stops = new List<(Vector3 Position, float Yaw)> { (new Vector3(corridor.Min.X + 6f, 0, corridor.center.Z), 80f) };
        foreach (var store in scene.Mall.Layout.stores.OrderBy(s => s.bounds.Min.X))
        {
            stops.AddRange(StoreTour.Select(p => (new Vector3(store.bounds.Min.X + p.X, 0, p.Z), p.Yaw)));
        }

        stops.Add((new Vector3(corridor.Max.X - 6f, 0, corridor.center.Z), 260f));
        scene.World.AddSystem(new Tour(scene, [.. stops]));
        var first = stops[0];
        scene.PlacePlayer(first.Position, first.Yaw, 4f);
        log.Info($"Bench scene 'full': a walk of {stops.Count} stops through the corridor and the {scene.Mall.Layout.stores.Length} stores");
    }

    /// <summary>Walks the player's view along the stops at a fixed step a frame, turning on the way, then starts again.</summary>
    private sealed class Tour(HostScene scene, (Vector3 Position, float Yaw)[] stops) : IWorldSystem
    {
        private int _leg;
        private float _along;

        public void FrameStep(float deltaTime)
        {
            // Walking through a store's entrance offers its licence; the walk measures the view, not the panel.
            foreach (var store in scene.Game.MallManager.Stores.OfType<UnlockableStore>())
            {
                scene.Game.UI.CloseStoreUnlockPanel(store.storeType);
            }

            var (from, fromYaw) = stops[_leg];
            var (to, toYaw) = stops[(_leg + 1) % stops.Length];
            var length = MathF.Max(0.01f, Vector3.Distance(from, to));
            _along += TourStep;
            if (_along >= length)
            {
                _along -= length;
                _leg = (_leg + 1) % stops.Length;
                return;
            }

            var t = _along / length;
            // The shorter way round between the two headings.
            var turn = ((toYaw - fromYaw + 540f) % 360f) - 180f;
            scene.PlacePlayer(Vector3.Lerp(from, to, t), fromYaw + (turn * t), 4f);
        }
    }
}
