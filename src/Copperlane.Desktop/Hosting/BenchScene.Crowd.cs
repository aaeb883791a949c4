/*
 * Fills the mall with stocked racks, staff and moving shoppers, as a heavy scene to measure. Crowd
 * goes store by store: StockedRack builds each rack from parts and has FillShelf pack its shelves,
 * CounterTop dresses the counters, and Person makes the people. The shoppers are handed to one
 * CrowdWalkers system, which moves each Walker along its loop every frame and takes a unit off a
 * shelf at the reaching stops. The units must all exist before Crowd collects them by tag into the
 * walkers' Units list, since TakeNear searches only that list.
 */
using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The crowd scene: each store's default racks plus enough more of its kinds to fill the floor, every shelf
/// stocked as full as the item's shelf layout allows, a cashier and a shelver in every store, and 25 people walking loops
/// through the corridor and the stores, stopping at shelves to reach for things.
/// </summary>
internal static partial class BenchScene
{
    /// <summary>
    /// With three stores the two counts give 10 + 3 * 5 = 25 walking people; the cashiers and
    /// shelvers stand still and come on top.
    /// </summary>
    private const int CorridorWalkers = 10;
    private const int StoreWalkers = 5;

    /// <summary>Extra racks in store-local metres (x from the store's left wall, z from its front): two islands of four.</summary>
    private static readonly (float X, float Z, float Yaw)[] ExtraRacks =
    [
        (4f, 6.2f, 180f), (10f, 6.2f, 180f), (4f, 6.8f, 0f), (10f, 6.8f, 0f),
        (4f, 11.2f, 180f), (10f, 11.2f, 180f), (4f, 11.8f, 0f), (10f, 11.8f, 0f),
    ];

    /// <summary>A loop through one store (store-local), with the shelves to reach into on the way.</summary>
    private static readonly (float X, float Z, float ReachYaw)[] StoreRoute =
    [
        (5f, 1.8f, float.NaN), (4.2f, 5.2f, 0f), (6.6f, 5.6f, float.NaN), (7.9f, 8.4f, float.NaN), (10f, 10.3f, 0f),
        (12.3f, 13.6f, float.NaN), (7f, 14.4f, 0f), (2.2f, 13.6f, float.NaN), (2.2f, 9.3f, 270f), (6.2f, 8.2f, float.NaN),
        (7f, 4.8f, float.NaN), (9f, 1.8f, float.NaN), (9f, -1.5f, float.NaN), (5f, -1.5f, float.NaN),
    ];

    private static void Crowd(HostScene scene, ILog log)
    {
        var world = scene.World;
        var content = scene.Game.Content;
        var units = 0;
        var rackCount = 0;
        var walkers = new CrowdWalkers(world, log);
        // Runs on across the stores and into the corridor, so each walking person asks for the
        // next customer look instead of every store starting again at look 0.
        var lookIndex = 0;
        foreach (var store in scene.Mall.Layout.stores)
        {
            var config = content.GetStoreConfig(store.storeType);
            var x0 = store.bounds.Min.X;
            var kinds = new List<RackType>();
            // A store without a config gets no counter, cashier or default racks here, but its
            // extra racks, shelver and shoppers are still placed below.
            foreach (var f in config?.defaultPositionData ?? [])
            {
                if (f.ObjectType == ObjectType.CheckoutCounter)
                {
                    Counter(world, f.Position, f.GetRotationValues());
                    CounterTop(world, content, store.storeType, f.Position, f.GetRotationValues());
                    // The cashier behind the counter, handing change over it.
                    var behind = f.Position + Axes.Rotate(f.GetRotationValues(), new Vector3(0, 0, -0.9f));
                    var cashier = Person(world, "Cashier", content.Characters.CashierLook, behind, f.GetRotationValues());
                    cashier.Visual!.Character!.Pose = CharacterPose.HandOver;
                    continue;
                }

                // Whatever is not a checkout counter is treated as a rack.
                var kind = RackKindOf(f.ObjectType);
                kinds.Add(kind);
                units += StockedRack(world, content, store.storeType, kind, RackVariety.v1, f.Position, f.GetRotationValues(), ref rackCount);
            }

            // Round models are left out, and Distinct keeps one entry per rack type however many
            // varieties it has. At least one kind must remain, because the loop below takes a
            // remainder by the count.
            var storeKinds = content.GetFurnitureSO(store.storeType).furnitureData
                .Where(d => d.model is { round: false }).Select(d => d.rackType).Distinct().ToList();
            for (var i = 0; i < ExtraRacks.Length; i++)
            {
                var (x, z, yaw) = ExtraRacks[i];
                // The kinds take turns over the eight places: three kinds give 0, 1, 2, 0, 1, 2,
                // 0, 1.
                var kind = storeKinds[i % storeKinds.Count];
                units += StockedRack(world, content, store.storeType, kind, RackVariety.v2, new Vector3(x0 + x, 0, z), Axes.Euler(0, yaw, 0), ref rackCount);
            }

            // The shelver, filling the front of the back island.
            var shelver = Person(world, "Shelver", content.Characters.ShelverLook, new Vector3(x0 + 4f, 0, 10.45f), Quaternion.Identity);
            shelver.Visual!.Character!.Pose = CharacterPose.Reach;

            // Shifts the store-local route to this store's left wall. Its shoppers share this one
            // array, which works because a Walker only reads it and keeps its own place in Next.
            var route = StoreRoute.Select(p => new Waypoint(new Vector3(x0 + p.X, 0, p.Z), p.ReachYaw)).ToArray();
            for (var i = 0; i < StoreWalkers; i++)
            {
                var person = Person(world, "Shopper", content.Characters.CustomerLook(lookIndex++), route[0].Position, Quaternion.Identity);
                // Integer division spreads the five starts over the 14 waypoints at 0, 2, 5, 8 and
                // 11. The differing speeds, 1.05 to 1.37, keep the shoppers from moving in step.
                // Add also replaces the position given to Person above.
                walkers.Add(person, route, start: i * route.Length / StoreWalkers, speed: 1.05f + (0.08f * i));
            }
        }

        var corridor = scene.Mall.Layout.corridor.bounds;
        for (var i = 0; i < CorridorWalkers; i++)
        {
            // Loops up one side of the corridor and back down the other, half of them the other way round.
            var near = corridor.Max.Z - 2.6f - (0.35f * (i % 3));
            // The remainders put people on slightly different lanes: near has three, far has four,
            // each 0.35 apart, so loops with the same direction do not all coincide.
            var far = corridor.Min.Z + 3.4f + (0.35f * (i % 4));
            var west = corridor.Min.X + 7f + (0.6f * (i % 2));
            var east = corridor.Max.X - 6f - (0.5f * (i % 3));
            Waypoint[] loop = [new(new Vector3(west, 0, near), float.NaN), new(new Vector3(east, 0, near), float.NaN), new(new Vector3(east, 0, far), float.NaN), new(new Vector3(west, 0, far), float.NaN)];
            if (i % 2 == 1)
            {
                Array.Reverse(loop);
            }

            var person = Person(world, "Walker", content.Characters.CustomerLook(lookIndex++), loop[0].Position, Quaternion.Identity);
            // The start corner and the fraction of the way to the next one vary with i. For i = 3
            // that is corner 3 and 1.11 % 1 = 0.11 of the way along; on a reversed loop the corner
            // counts in the reversed order.
            walkers.Add(person, loop, start: i % 4, speed: 1.1f + (0.05f * (i % 5)), along: (i * 0.37f) % 1f);
        }

        // Has to follow the last StockedRack call, or later units could never be taken. The items
        // on the counters carry no such tag and so stay where they are.
        walkers.Units.AddRange(world.Objects.Where(o => o.Tag == "Unit"));
        world.AddSystem(walkers);
        var grocery = scene.Mall.Layout.GetStore(StoreType.GroceryStore);
        scene.PlacePlayer(new Vector3(grocery.bounds.Min.X + 6.2f, 0, 1.2f), 8f, 8f);
        log.Info($"Bench scene 'crowd': {rackCount} racks, {units} units on shelves, {walkers.Count} people walking, {world.Objects.Count} objects");
    }

    /// <summary>What lies on a counter mid-sale: scanned items (outlined), their receipt rows as icons, the cash paid.</summary>
    private static void CounterTop(World world, GameContent content, StoreType store, Vector3 position, Quaternion rotation)
    {
        var top = world.Create("CounterTop");
        top.Transform.SetPositionAndRotation(position, rotation);
        // A store with fewer than three items simply gets fewer units and receipt rows; the three
        // cash notes do not depend on it.
        var items = content.GetItems(store).Take(3).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            var model = items[i].itemModels[0];
            var unit = world.Create("OnCounter", top);
            // Half the model's height is added so that its underside, not its centre, rests at
            // 0.945. A model 0.2 tall is centred at 1.045.
            unit.Transform.LocalPosition = new Vector3(-0.5f + (i * 0.3f), 0.945f + (model.size.Y * 0.5f), 0.15f);
            unit.Visual = new Visual { Mesh = model.mesh, Color = Color.FromHex(model.color), Size = model.size, OutlineColor = Visual.AllowedOutline };

            // The receipt row of that item: its icon standing on the register, facing the shopper.
            var row = world.Create("ReceiptRow", top);
            row.Transform.LocalPosition = new Vector3(0.45f, 1.32f - (i * 0.1f), 0.29f);
            row.Transform.LocalRotation = Axes.Euler(0, 180f, 0);
            row.Visual = new Visual { Icon = items[i].icon, Size = new Vector3(0.09f, 0.09f, 0.01f) };
        }

        for (var i = 0; i < 3; i++)
        {
            // Cash paid, lying flat on the counter.
            var note = world.Create("Cash", top);
            // The quarter turn about X makes the 0.004 thickness vertical, so a centre at 0.947
            // puts the underside at 0.945, level with the scanned items.
            note.Transform.LocalPosition = new Vector3(0.1f + (i * 0.05f), 0.947f, -0.1f - (i * 0.04f));
            note.Transform.LocalRotation = Axes.Euler(90f, 10f * i, 0);
            note.Visual = new Visual { Icon = "icon/cash", Size = new Vector3(0.12f, 0.12f, 0.004f) };
        }
    }

    /// <summary>
    /// Matches by name: an object type with no rack type of the same name falls back to DryRack.
    /// </summary>
    private static RackType RackKindOf(ObjectType type) => Enum.TryParse<RackType>(type.ToString(), out var kind) ? kind : RackType.DryRack;

    private static WorldObject Person(World world, string name, CharacterLook look, Vector3 position, Quaternion rotation)
    {
        var person = world.Create(name);
        person.Transform.SetPositionAndRotation(position, rotation);
        person.Visual = new Visual { Character = new Character(look) };
        return person;
    }

    /// <summary>A rack the size of its model, every shelf filled; its parts and units merge as one batch.</summary>
    private static int StockedRack(World world, GameContent content, StoreType store, RackType kind, RackVariety variety, Vector3 position, Quaternion rotation, ref int racks)
    {
        // Returns the number of units placed and raises the caller's rack count. A rack without a
        // model changes neither.
        var data = content.Furniture.GetRackData(kind, variety);
        if (data.model is not { } model)
        {
            return 0;
        }

        racks++;
        var rack = world.Create("Rack." + kind);
        rack.Transform.SetPositionAndRotation(position, rotation);
        var frame = Color.FromHex(model.color);
        var (w, h, d) = (model.size.X, model.size.Y, model.size.Z);
        // Racks face +Z: the back panel is on the -Z side.
        Part(world, rack, "Back", new Vector3(0, h * 0.5f, -d * 0.5f + 0.02f), new Vector3(w, h, 0.04f), frame).Visual!.BatchKey = rack;
        // The 0.02 inset is half the panel's 0.04 thickness, which keeps the outer face flush with
        // the model's size: at w = 2 the panel is centred at -0.98 and spans -1 to -0.96.
        Part(world, rack, "SideL", new Vector3(-w * 0.5f + 0.02f, h * 0.5f, 0), new Vector3(0.04f, h, d), frame).Visual!.BatchKey = rack;
        Part(world, rack, "SideR", new Vector3(w * 0.5f - 0.02f, h * 0.5f, 0), new Vector3(0.04f, h, d), frame).Visual!.BatchKey = rack;
        Part(world, rack, "Top", new Vector3(0, h - 0.02f, 0), new Vector3(w, 0.04f, d), frame).Visual!.BatchKey = rack;
        foreach (var trim in RackBuilder.AddTrims(world, rack, model))
        {
            trim.Visual!.BatchKey = rack;
        }

        // Kinds without an item model must be dropped here, because FillShelf reads itemModels[0]
        // and takes a remainder by the model count.
        var items = content.GetItems(store).Where(i => i.rackType == kind && i.itemModels.Count > 0).ToList();
        var placed = 0;
        for (var s = 0; s < model.shelfHeights.Count; s++)
        {
            var y = model.shelfHeights[s];
            var shelf = Part(world, rack, $"Shelf{s}", new Vector3(0, y, 0), new Vector3(w - 0.08f, RackModel.ShelfThickness, d - 0.06f), new Color(0.92f, 0.92f, 0.9f));
            shelf.Visual!.BatchKey = rack;
            // The room above a shelf ends at the next shelf, or at the rack's full height for the
            // last one. Shelves at 0.4 and 0.8 leave 0.8 - 0.4 - 0.04 = 0.36. This relies on
            // shelfHeights rising from first to last.
            var ceiling = (s + 1 < model.shelfHeights.Count ? model.shelfHeights[s + 1] : h) - y - 0.04f;
            placed += FillShelf(world, shelf, rack, items, s, w - 0.12f, ceiling);
            if (items.Count > 0)
            {
                // The shelf's price tag on its front edge, facing the shoppers.
                var tag = world.Create("PriceTag", shelf);
                tag.Transform.LocalPosition = new Vector3((-w * 0.5f) + 0.16f, -0.035f, (d * 0.5f) - 0.02f);
                tag.Transform.LocalRotation = Axes.Euler(0, 180f, 0);
                // The same index as slot 0 in FillShelf, so the tag shows the price of the
                // leftmost kind, near whose end it hangs. Change both together.
                var price = items[(s * 3) % items.Count].marketPrice;
                tag.Visual = new Visual { Mesh = "cube", Color = new Color(1f, 0.93f, 0.55f), Size = new Vector3(0.14f, 0.055f, 0.01f), Label = $"${price:F2}", BatchKey = rack };
            }
        }

        return placed;
    }

    /// <summary>Slots side by side across the shelf, each holding one item kind in its own grid as full as it goes.</summary>
    private static int FillShelf(World world, WorldObject shelf, WorldObject rack, List<ItemData> items, int shelfIndex, float width, float clearance)
    {
        // Without this the remainder by items.Count below would divide by zero.
        if (items.Count == 0)
        {
            return 0;
        }

        var placed = 0;
        var left = -width * 0.5f;
        var slot = 0;
        while (true)
        {
            // Each shelf starts three kinds further on, wrapping round: with five kinds, shelf 1
            // holds 3, 4, 0 and so on.
            var item = items[((shelfIndex * 3) + slot) % items.Count];
            var size = item.itemModels[0].size;
            // Takes the larger of the item's own spacing and its size plus a small margin, so
            // neighbours do not overlap. An offset of 0.08 with a size of 0.1 gives a step of
            // 0.105 across.
            var step = new Vector3(MathF.Max(MathF.Abs(item.offset.X), size.X * 1.05f), MathF.Max(MathF.Abs(item.offset.Y), size.Y * 1.02f), MathF.Max(MathF.Abs(item.offset.Z), size.Z * 1.05f));
            var (cx, cy, cz) = ((int)item.counts.X, (int)item.counts.Y, (int)item.counts.Z);
            var slotWidth = cx * step.X;
            // The first slot that does not fit ends the shelf, even if a later kind would be
            // narrower. This is the loop's only exit, and it is reached because left grows by at
            // least the 0.02 gap each time.
            if (left + slotWidth > width * 0.5f)
            {
                return placed;
            }

            for (var n = 0; n < item.GetMeCount(); n++)
            {
                // Fills across first, then in depth, then upwards. With cx = 3 and cz = 2, n = 7
                // is column 1, row 0, layer 1. Both counts must be at least 1.
                var (column, row, layer) = (n % cx, n / cx % cz, n / (cx * cz));
                var top = (layer * step.Y) + size.Y;
                // Layers only rise with n, so once one unit is too high the rest would be too, and
                // the slot can stop.
                if (top > clearance || layer >= cy)
                {
                    break;
                }

                var model = item.itemModels[n % item.itemModels.Count];
                var unit = world.Create("Unit", shelf);
                unit.Tag = "Unit";
                // Columns are measured from the slot's left edge to the middle of a cell, while
                // rows are centred on the shelf: two rows lie at -0.5 and +0.5 steps. The height
                // uses this unit's own model, which may differ from the first one.
                unit.Transform.LocalPosition = new Vector3(left + ((column + 0.5f) * step.X), (RackModel.ShelfThickness * 0.5f) + (layer * step.Y) + (model.size.Y * 0.5f), (row - ((cz - 1) * 0.5f)) * step.Z);
                unit.Visual = new Visual { Mesh = model.mesh, Color = Color.FromHex(model.color), Size = model.size, BatchKey = rack, SeenFrom = Vector3.UnitZ };
                placed++;
            }

            left += slotWidth + 0.02f;
            slot++;
        }
    }

    private readonly record struct Waypoint(Vector3 Position, float ReachYaw)
    {
        /// <summary>
        /// NaN marks a point to walk through. Zero could not serve, as it is a real direction used
        /// by several stops.
        /// </summary>
        public bool Reach => !float.IsNaN(ReachYaw);
    }

    /// <summary>
    /// Moves the people along their loops, turning towards where they go, and stops them to reach into shelves,
    /// where each takes the unit nearest its hand (so the bench pays for re-merging the rack it came from).
    /// </summary>
    private sealed class CrowdWalkers(World world, ILog log) : IWorldSystem
    {
        private const float ReachSeconds = 1.6f;
        private const float TurnDegreesPerSecond = 360f;
        private readonly List<Walker> _walkers = [];
        private int _taken;

        public int Count => _walkers.Count;

        /// <summary>
        /// Holds the units still on shelves. TakeNear removes an entry along with its object, so
        /// later searches never read a destroyed unit.
        /// </summary>
        public List<WorldObject> Units { get; } = [];

        /// <summary>Takes the unit nearest to <paramref name="hand"/> within reach off its shelf.</summary>
        public void TakeNear(Vector3 hand)
        {
            var best = -1;
            // Squared, to match DistanceSquared: only units closer than 1.5 count, and on a tie
            // the earlier one in the list stays chosen.
            var bestDistance = 1.5f * 1.5f;
            for (var i = 0; i < Units.Count; i++)
            {
                var d = Vector3.DistanceSquared(Units[i].Transform.Position, hand);
                if (d < bestDistance)
                {
                    (best, bestDistance) = (i, d);
                }
            }

            if (best >= 0)
            {
                world.Destroy(Units[best]);
                Units.RemoveAt(best);
                log.Info($"Bench: a shopper took a unit off a shelf ({++_taken} so far)");
            }
        }

        public void Add(WorldObject person, Waypoint[] route, int start, float speed, float along = 0f)
        {
            var from = route[start % route.Length].Position;
            var to = route[(start + 1) % route.Length].Position;
            // The person is placed between start and the point after it, so that later point is
            // the first target.
            _walkers.Add(new Walker(this, person, person.Visual!.Character!, route, speed) { Next = (start + 1) % route.Length });
            person.Transform.SetPositionAndRotation(Vector3.Lerp(from, to, along), Axes.Euler(0, Axes.YawOf(to - from), 0));
        }

        public void FrameStep(float deltaTime)
        {
            foreach (var w in _walkers)
            {
                w.Step(deltaTime);
            }
        }

        private sealed class Walker(CrowdWalkers crowd, WorldObject owner, Character character, Waypoint[] route, float speed)
        {
            /// <summary>
            /// Seconds left at a reaching stop; above zero the walker stands still.
            /// </summary>
            private float _waiting;

            public int Next { get; set; }

            public void Step(float dt)
            {
                var t = owner.Transform;
                if (_waiting > 0f)
                {
                    _waiting -= dt;
                    character.Speed = 0f;
                    if (_waiting <= 0f)
                    {
                        character.Pose = CharacterPose.Walk;
                    }

                    // The frame that ends the wait returns as well, so walking starts again on the
                    // next one.
                    return;
                }

                var target = route[Next];
                var to = target.Position - t.Position;
                // Height is ignored, so distance and heading are measured flat on the floor.
                to.Y = 0;
                var distance = to.Length();
                var stepLength = speed * dt;
                // Snapping to the point prevents overshooting it, and also catches a distance of
                // zero, which would break the division further down. At speed 1.05 and 1/60 s the
                // step is 0.0175.
                if (distance <= stepLength)
                {
                    t.Position = target.Position;
                    // Moves on before any wait begins, so the walker heads for the following point
                    // once it is over.
                    Next = (Next + 1) % route.Length;
                    if (target.Reach)
                    {
                        _waiting = ReachSeconds;
                        character.Pose = CharacterPose.Reach;
                        character.Speed = 0f;
                        t.Rotation = Axes.Euler(0, target.ReachYaw, 0);
                        // The rotation is set first because the hand's offset turns with it: 0.2
                        // to the side, 1.2 up and 0.6 ahead, towards the shelf.
                        crowd.TakeNear(t.Position + Axes.Rotate(t.Rotation, new Vector3(0.2f, 1.2f, 0.6f)));
                    }

                    return;
                }

                t.Position += to / distance * stepLength;
                character.Pose = CharacterPose.Walk;
                character.Speed = speed;
                var yaw = Axes.YawOf(to);
                var current = Axes.YawOf(Axes.Rotate(t.Rotation, Vector3.UnitZ));
                // Limits the turn to 6 degrees in a 1/60 s frame, so a right-angle corner takes
                // about 15 frames while the position already follows the new leg.
                var turn = Math.Clamp(DeltaDegrees(current, yaw), -TurnDegreesPerSecond * dt, TurnDegreesPerSecond * dt);
                t.Rotation = Axes.Euler(0, current + turn, 0);
            }

            private static float DeltaDegrees(float from, float to)
            {
                // The remainder keeps its sign, so the next line folds it to the shorter way
                // round: from 350 to 10 gives -340, then +20.
                var d = (to - from) % 360f;
                return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
            }
        }
    }
}
