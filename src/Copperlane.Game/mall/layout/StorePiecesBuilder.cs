/*
 * Places the interactive objects of one store and collects them in a StoreObjects. For each piece,
 * Build asks the matching factory in MallBuildOptions for an object, and Place adopts it or
 * creates a plain one; Build then adds visuals, children and solids. DeliveryDoor assembles the
 * hinged door, and AddAnchors registers the named points. Parents are posed before their children,
 * because several children are then given world positions of their own.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Mall.Layout;

/// <summary>Places a store's working pieces (signs, barrier, trigger, bin) and its named anchors.</summary>
internal static class StorePiecesBuilder
{
    private static readonly Color Open = new(0.18f, 0.62f, 0.30f);
    private static readonly Color Closed = new(0.80f, 0.20f, 0.18f);
    private static readonly Color Post = new(0.25f, 0.26f, 0.28f);

    /// <summary>
    /// The solids list belongs to the caller and is appended to. EnterExitGate and StoreLock stay
    /// null when the layout gives no pose or barrier for them.
    /// </summary>
    public static StoreObjects Build(World world, WorldObject root, StoreLayout s, MallBuildOptions options, List<SolidBox> solids)
    {
        var store = new StoreObjects(s.storeType, s, root);
        var w = new SceneryWriter(world, root, solids);
        var n = s.storeType.ToString();

        var sign = Place(world, root, options.CreateOpenCloseSign?.Invoke(s.storeType), n + ".MallOpenClose", s.openCloseSign);
        sign.Visual = new Visual { Mesh = "cylinder", Color = Post, Size = new Vector3(0.06f, 1.1f, 0.06f), Offset = new Vector3(0, 0.55f, 0) };
        // Both faces occupy the same spot, so exactly one may be active at a time. The sign starts
        // out showing "CLOSED".
        Face(world, sign, "open", new Vector3(0.9f, 0.45f, 0.06f), new Vector3(0, 1.3f, 0), Open, "OPEN", Color.White, active: false);
        Face(world, sign, "close", new Vector3(0.9f, 0.45f, 0.06f), new Vector3(0, 1.3f, 0), Closed, "CLOSED", Color.White, active: true);
        store.OpenCloseSign = sign;

        if (s.enterExitSign is { } gatePose)
        {
            var gate = Place(world, root, options.CreateEnterExitGate?.Invoke(s.storeType), n + ".EnterExitGate", gatePose);
            var face = new Color(0.12f, 0.13f, 0.15f);
            var text = new Color(1f, 0.85f, 0.4f);
            // These faces have no offset, so the pose's own height is the height of the sign.
            // isEnterGate picks which of the two starts active.
            Face(world, gate, "enter", new Vector3(1.3f, 0.4f, 0.05f), Vector3.Zero, face, "← IN    OUT →", text, active: s.isEnterGate);
            Face(world, gate, "exit", new Vector3(1.3f, 0.4f, 0.05f), Vector3.Zero, face, "← OUT    IN →", text, active: !s.isEnterGate);
            store.EnterExitGate = gate;
        }

        if (s.lockBarrier is { } barrier)
        {
            // The pose holds a position and no yaw, which keeps the visible barrier aligned with
            // its world-aligned solid.
            var lockObject = Place(world, root, options.CreateStoreLock?.Invoke(s.storeType), n + ".StoreLock", new LayoutPose { position = barrier.center });
            lockObject.Visual = new Visual { Mesh = "cube", Color = new Color(0.95f, 0.76f, 0.19f), Size = barrier.size, Label = "Coming soon", LabelColor = Color.Black };
            // The lock object owns this solid, so deactivating or destroying the barrier also
            // opens the way.
            solids.Add(new SolidBox(lockObject, barrier.center, barrier.size));
            store.StoreLock = lockObject;
        }

        store.ShopTrigger = Place(world, root, options.CreateShopTrigger?.Invoke(s.storeType), n + ".ShopTrigger", new LayoutPose { position = s.shopTrigger.center });

        var bin = Place(world, root, options.CreateTrashBin?.Invoke(s.storeType), n + ".TrashBin", s.trashbin);
        bin.Visual = new Visual { Mesh = "tub", Color = new Color(0.29f, 0.33f, 0.39f), Size = new Vector3(0.7f, 1.0f, 0.7f), Offset = new Vector3(0, 0.5f, 0) };
        var throwPoint = world.Create("throwPoint", bin);
        // Set in world space after the bin has been placed and turned, so the authored point is
        // used as it stands and not as an offset from the bin.
        throwPoint.Transform.Position = s.trashbinThrowPoint;
        // Matches the visual: a box 1.0 high centred 0.5 above the bin's position, so it stands on
        // that point.
        solids.Add(new SolidBox(bin, s.trashbin.position + new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1f, 0.7f)));
        store.TrashBin = bin;

        store.DeliveryDoor = DeliveryDoor(world, root, options, s, n);
        AddAnchors(w, store, s, n);
        return store;
    }

    /// <summary>
    /// Anchors are stored under the bare field name, with an index for arrays, while the world
    /// object also carries the store's name: key "moveAroundPoints.2" belongs to the object
    /// "ToyStore.moveAroundPoints.2" in the toy store. StoreObjects.Anchor looks up the bare key,
    /// so renaming one here breaks its callers.
    /// </summary>
    private static void AddAnchors(SceneryWriter w, StoreObjects store, StoreLayout s, string n)
    {
        void Add(string name, Vector3 p) => store.Anchors[name] = w.Anchor($"{n}.{name}", p);

        for (var i = 0; i < s.cornerPoints.Length; i++)
        {
            Add($"cornerPoints.{i}", s.cornerPoints[i]);
        }

        for (var i = 0; i < s.moveAroundPoints.Length; i++)
        {
            Add($"moveAroundPoints.{i}", s.moveAroundPoints[i]);
        }

        Add("storeEnterPoint", s.storeEnterPoint);
        Add("storeExitPoint", s.storeExitPoint);
        Add("spawnLocation_ItemBox", s.spawnLocation_ItemBox);
        Add("spawnLocation_FurnitureBox", s.spawnLocation_FurnitureBox);
        Add("spawnLocation_DecorBox", s.spawnLocation_DecorBox);
        Add("deliveryArea", s.deliveryArea.center);
        Add("trashbin", s.trashbin.position);
        Add("shelverPosition", s.shelverPosition);
        var nonPlacement = w.Anchor($"{n}.nonPlacementAreas", s.bounds.center);
        store.Anchors["nonPlacementAreas"] = nonPlacement;
        foreach (var (area, i) in s.nonPlacementAreas.Select((a, i) => (a, i)))
        {
            // Shown only while a fixture of this store is being placed.
            var mark = w.World.Add(new NonPlacementArea($"{n}.nonPlacementArea{i}", area.size), nonPlacement);
            // Raised 0.01 so that the mark does not share a plane with the floor.
            mark.Transform.Position = area.center + new Vector3(0, 0.01f, 0);
        }

        // The marks are children of this anchor, so switching the one parent hides or shows them
        // together.
        nonPlacement.SetActive(false);
    }

    /// <summary>
    /// The door in the partition: a panel on a hinge at the doorway's left post, closed across the doorway. The
    /// door object sits in the middle of the doorway, where its trigger volume is centred.
    /// </summary>
    private static WorldObject DeliveryDoor(World world, WorldObject root, MallBuildOptions options, StoreLayout s, string n)
    {
        // Must equal the partition thickness t in StoreShellBuilder.Partition; half of it puts the
        // door and hinge in the middle of that wall.
        const float thickness = 0.15f;
        var doorFrom = s.backDoorX - (s.backDoorWidth * 0.5f);
        var door = Place(world, root, options.CreateDeliveryDoor?.Invoke(s.storeType), n + ".DeliveryZoneDoor",
            new LayoutPose { position = new Vector3(s.backDoorX, 1.2f, s.backRoomZ + (thickness * 0.5f)) });
        var hinge = world.Create("Hinge", door);
        // A world position, because the door object itself sits at height 1.2 while the hinge has
        // to stand at floor level on the doorway's left edge.
        hinge.Transform.Position = new Vector3(doorFrom, 0f, s.backRoomZ + (thickness * 0.5f));
        var panel = world.Create("Panel", hinge);
        // Local to the hinge, so that turning the hinge swings the panel about its left edge. With
        // backDoorX 5 and width 2 the hinge stands at x 4 and the 1.9 wide panel is centred 0.95
        // further on, covering 4 to 5.9 and leaving a 0.1 gap. Its height of 2.25 stays just under
        // the door header at 2.3.
        panel.Transform.LocalPosition = new Vector3((s.backDoorWidth - 0.1f) * 0.5f, 1.125f, 0f);
        panel.Visual = new Visual { Mesh = "cube", Color = SceneryWriter.Hex(s.accentColor), Size = new Vector3(s.backDoorWidth - 0.1f, 2.25f, 0.05f) };
        return door;
    }

    /// <summary>
    /// The name is applied only to a plain object; one made by a factory keeps the name it came
    /// with. Position and rotation are overwritten in both cases.
    /// </summary>
    private static WorldObject Place(World world, WorldObject root, WorldObject? made, string name, LayoutPose pose)
    {
        var o = made is null ? world.Create(name, root) : world.Add(made, root);
        o.Transform.Position = pose.position;
        o.Transform.Rotation = pose.Rotation;
        return o;
    }

    private static void Face(World world, WorldObject parent, string name, Vector3 size, Vector3 offset, Color color, string label, Color labelColor, bool active)
    {
        var face = world.Create(name, parent);
        // The offset is local, so the face follows the position and heading of its sign.
        face.Transform.LocalPosition = offset;
        face.Visual = new Visual { Mesh = "cube", Color = color, Size = size, Label = label, LabelColor = labelColor };
        face.SetActive(active);
    }
}
