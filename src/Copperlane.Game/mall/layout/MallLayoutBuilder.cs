/*
 * Turns a parsed layout into a tree of world objects under one "Mall" root and returns a BuiltMall
 * that indexes them. The corridor and elevator come first, then each store's shell and working
 * pieces under its own child root, then the mall-wide anchors, the map stand and the optional fall
 * detector. The same mall.Solids list is handed to the scenery writers and to the piece builder,
 * so it gathers the blocking boxes of corridor and stores alike.
 */
using System.Numerics;
using Copperlane.Engine.World;
using Copperlane.Game.Player;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Creates the mall's world objects from its layout: scenery as static objects, working pieces, anchors.</summary>
public static class MallLayoutBuilder
{
    public static BuiltMall Build(World world, MallLayout layout, MallBuildOptions? options = null)
    {
        options ??= new MallBuildOptions();
        var root = world.Create("Mall");
        var mall = new BuiltMall(layout, root);
        var scenery = new SceneryWriter(world, root, mall.Solids);

        CorridorBuilder.Build(scenery, layout);
        CorridorBuilder.Elevator(scenery, layout.elevator);
        foreach (var s in layout.stores)
        {
            var storeRoot = world.Create(s.storeType + ".Layout", root);
            StoreShellBuilder.Build(new SceneryWriter(world, storeRoot, mall.Solids), s, layout.wallHeight);
            // Keyed by store type, so a second store of the same type would replace the first;
            // MallLayoutLoader.Validate reports such a layout.
            mall.Stores[s.storeType] = StorePiecesBuilder.Build(world, storeRoot, s, options, mall.Solids);
            mall.FixtureLights.AddRange(s.lights);
        }

        mall.FixtureLights.AddRange(layout.corridor.lights);
        AddMallAnchors(scenery, mall, layout);

        var map = options.CreateMapStand?.Invoke() is { } madeMap ? world.Add(madeMap, root) : world.Create("MapMall", root);
        map.Transform.Position = layout.mapStand.position;
        map.Transform.Rotation = layout.mapStand.Rotation;
        map.Visual = new Visual
        {
            Mesh = "cube",
            Color = new Engine.Mathematics.Color(0.14f, 0.16f, 0.2f),
            Size = new Vector3(1.3f, 1.0f, 0.08f),
            Offset = new Vector3(0, 1.35f, 0),
            Label = "Mall map\nGrocery Store · Toy Store · Bakery",
            LabelColor = Engine.Mathematics.Color.White,
        };
        var stand = world.Create("MapMall.Stand", map);
        stand.Visual = new Visual { Mesh = "cube", Color = new Engine.Mathematics.Color(0.3f, 0.32f, 0.35f), Size = new Vector3(0.12f, 0.85f, 0.12f), Offset = new Vector3(0, 0.42f, 0) };
        // Centred 0.9 above the stand's position with height 1.8, so it reaches from the stand's
        // base up to 1.8. The footprint is a square that ignores the stand's yaw and is narrower
        // than the 1.3 wide board.
        mall.Solids.Add(new SolidBox(map, layout.mapStand.position + new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f)));
        mall.MapStand = map;

        if (options.CreateFallDetector?.Invoke() is { } fall)
        {
            world.Add(fall, root);
            fall.Transform.Position = layout.fallDetector.center;
            // A factory may return any WorldObject; the volume and the spawn lookup are handed
            // over only when it is a FallDetector.
            if (fall is FallDetector detector)
            {
                detector.boxCollider = layout.fallDetector;
                detector.ItemBoxSpawnOf = mall.ItemBoxSpawn;
            }

            mall.FallDetector = fall;
        }

        return mall;
    }

    /// <summary>
    /// The dictionary key is the bare name, while the world object carries a "Mall." prefix: key
    /// "playerStart" finds the object "Mall.playerStart".
    /// </summary>
    private static void AddMallAnchors(SceneryWriter w, BuiltMall mall, MallLayout layout)
    {
        void Add(string name, Vector3 p) => mall.Anchors[name] = w.Anchor("Mall." + name, p);

        Add("elevatorEnterPoint", layout.elevator.enterPoint);
        Add("elevatorExitPoint", layout.elevator.exitPoint);
        for (var i = 0; i < layout.outsideTargetsLeftSide.Length; i++)
        {
            Add($"outsideTargetsLeftSide.{i}", layout.outsideTargetsLeftSide[i]);
        }

        for (var i = 0; i < layout.outsideTargetsRightSide.Length; i++)
        {
            Add($"outsideTargetsRightSide.{i}", layout.outsideTargetsRightSide[i]);
        }

        Add("playerStart", layout.playerStart.position);
    }
}
