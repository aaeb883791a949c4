/*
 * Checks the frame loop of a world and the bookkeeping around it: callback order, activeness
 * through parents, lookups, poses, destruction and allocation. Most tests add Logged objects that
 * write their callbacks to one shared list, then step the world and compare the whole list. The
 * list is cleared after setup, because adding and switching objects writes to it as well. Creation
 * order is the rule behind most expected results, for callbacks and lookups alike.
 */
using System.Numerics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.World;

public class WorldLoopTests
{
    [Fact]
    public void Starts_run_in_creation_order_even_for_objects_switched_on_by_another_start()
    {
        using var world = new Engine.World.World();
        var log = new List<string>();
        var early = world.Add(new Logged("early", log));
        early.SetActive(false);
        // Declared early because the opener's callback captures the variable. The callback runs
        // only during Step, when the object has been assigned.
        Logged late = null!;
        world.Add(new Logged("opener", log) { OnStart = () => { early.SetActive(true); late.SetActive(true); } });
        late = world.Add(new Logged("late", log));
        late.SetActive(false);
        world.Add(new Logged("after", log));
        log.Clear();

        world.Step(0.016f);

        // "late" comes after "opener" and starts in the same pass; "early" was passed over and waits a frame.
        Assert.Equal(["start opener", "enable early", "enable late", "start late", "start after", "update opener", "update late", "update after"], log);
        log.Clear();
        world.Step(0.016f);
        // Once started, "early" updates first again, since its place comes from creation and not
        // from its start.
        Assert.Equal(["start early", "update early", "update opener", "update late", "update after"], log);
    }

    [Fact]
    public void Activeness_follows_the_parents_and_fires_enable_and_disable_on_the_whole_subtree()
    {
        using var world = new Engine.World.World();
        var log = new List<string>();
        var root = world.Add(new Logged("root", log));
        var child = world.Add(new Logged("child", log), root);
        var grandchild = world.Add(new Logged("grandchild", log), child);
        var elsewhere = world.Add(new Logged("elsewhere", log));
        elsewhere.SetActive(false);
        log.Clear();

        root.SetActive(false);
        Assert.Equal(["disable root", "disable child", "disable grandchild"], log);
        Assert.False(grandchild.ActiveInHierarchy);

        log.Clear();
        // The child's own switch was never turned off, only its parent's, so detaching it makes it
        // active again.
        child.Transform.SetParent(null);
        Assert.Equal(["enable child", "enable grandchild"], log);
        Assert.True(grandchild.ActiveInHierarchy);

        log.Clear();
        // Moving under an inactive parent disables the branch at once; switching that parent on
        // enables it from the top down.
        child.Transform.SetParent(elsewhere.Transform);
        elsewhere.SetActive(true);
        Assert.Equal(["disable child", "disable grandchild", "enable elsewhere", "enable child", "enable grandchild"], log);
        Assert.True(grandchild.ActiveInHierarchy);
        Assert.False(root.ActiveInHierarchy);
    }

    [Fact]
    public void Find_and_find_all_answer_live_objects_in_creation_order_by_type_and_by_tag()
    {
        using var world = new Engine.World.World();
        var first = world.Add(new Logged("first", []));
        Assert.Same(first, world.Find<Logged>());
        // Added after a lookup of the same type, so an answer remembered from that lookup would
        // miss it.
        var second = world.Add(new Logged("second", []));
        var plain = world.Create("plain");
        plain.Tag = "Box";
        // Tagged after plain but created before it; the result below still follows creation.
        first.Tag = "Box";

        Assert.Equal([first, second], world.FindAll<Logged>());
        Assert.Equal([first, plain], world.FindAllWithTag("Box"));
        Assert.Null(world.Find<string>());

        world.Destroy(first);
        // Lookups drop a destroyed object at once, before the step that ends the frame.
        Assert.Same(second, world.Find<Logged>());
        Assert.Equal([plain], world.FindAllWithTag("Box"));
        world.Step(0.016f);
        Assert.Equal([second, plain], world.Objects);
        plain.Tag = "Untagged";
        Assert.Empty(world.FindAllWithTag("Box"));
    }

    [Fact]
    public void World_poses_follow_every_move_of_the_object_and_its_parents()
    {
        using var world = new Engine.World.World();
        var parent = world.Create("parent");
        var child = world.Create("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the pose here means that one kept from this moment would be stale after the
        // parent moves.
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position);

        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Y to (0, 0, -2),
        // then shifted by 5 to z 3. The turn is not exact in floating point, hence the tolerance.
        var expected = new Vector3(0, 0, 3);
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-5f, child.Transform.Position.ToString());
        Assert.True(Vector3.Distance(expected, Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorld)) < 1e-5f);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Detaching keeps the world position, and later moves of the old parent no longer reach
        // the child.
        child.Transform.SetParent(null);
        parent.Transform.LocalPosition = Vector3.Zero;
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void Destroying_objects_in_a_frame_removes_them_and_their_children_at_its_end_in_order()
    {
        using var world = new Engine.World.World();
        var log = new List<string>();
        var keep = world.Add(new Logged("keep", log));
        var rack = world.Create("rack");
        var shelf = world.Add(new Logged("shelf", log), rack);
        var items = Enumerable.Range(0, 3).Select(i => world.Add(new Logged($"item{i}", log), shelf)).ToList();
        world.Step(0.016f);
        log.Clear();

        // Only marks the branch: its callbacks come at the end of the step, yet shelf and items
        // already get no update in that frame. Each object is disabled and then destroyed, parent
        // before children.
        world.Destroy(shelf);
        world.Step(0.016f);

        Assert.Equal([keep, rack], world.Objects);
        Assert.Empty(rack.Transform.Children);
        Assert.Equal(["update keep", "disable shelf", "destroy shelf", "disable item0", "destroy item0", "disable item1", "destroy item1", "disable item2", "destroy item2"], log);
        Assert.Null(shelf.Transform.Parent);
        Assert.All(items, i => Assert.True(i.IsDestroyed));
    }

    [Fact]
    public void A_steady_world_allocates_nothing_per_frame()
    {
        using var world = new Engine.World.World();
        for (var i = 0; i < 2_000; i++)
        {
            // Gives 100 spinners among 2,000 objects. Every seventh object is a box, so the
            // spinners at 0, 140, 280 and so on are boxes too, and some positions read each frame
            // have just changed.
            var o = i % 20 == 0 ? world.Add(new Spinner()) : world.Create($"part{i}");
            o.Tag = i % 7 == 0 ? "Box" : "Untagged";
        }

        // Lets starts, first-time compilation and growing buffers finish before the count begins.
        for (var i = 0; i < 10; i++)
        {
            world.Step(1f / 60f);
        }

        // Counts this thread only, so tests running on other threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Spinner : WorldObject
    {
        protected internal override void Update() => Transform.LocalEulerAngles = new Vector3(0, (float)World.Clock.Time, 0);

        protected internal override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitX * 0.01f;

        /// <summary>
        /// Runs after the moves of the frame, so the positions must be worked out anew. The loop
        /// and both lookups count towards the total, so an enumerator or result list allocated per
        /// call would fail the test.
        /// </summary>
        protected internal override void LateUpdate()
        {
            foreach (var o in World.FindAllWithTag("Box"))
            {
                _ = o.Transform.Position;
            }

            _ = World.Find<Spinner>();
        }
    }

    /// <summary>
    /// Writes each callback and its own name to a list shared with other objects, which makes the
    /// order between them visible.
    /// </summary>
    private sealed class Logged(string name, List<string> log) : WorldObject(name)
    {
        public Action? OnStart { get; init; }

        protected internal override void OnEnable() => log.Add("enable " + Name);

        protected internal override void OnDisable() => log.Add("disable " + Name);

        protected internal override void Start()
        {
            log.Add("start " + Name);
            // Called after the entry is written, so whatever it triggers appears behind this
            // object's start.
            OnStart?.Invoke();
        }

        protected internal override void Update() => log.Add("update " + Name);

        protected internal override void OnDestroy() => log.Add("destroy " + Name);
    }
}
