using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;

namespace Copperlane.Engine.Tests.Physics;

public class OverlapTests
{
    [Theory]
    // A 1 m rack footprint next to a rack standing at x = 0 (1 m wide): free once it clears the other.
    [InlineData(1.5f, 0f, false)]
    [InlineData(1.0f, 0f, false)]
    [InlineData(0.9f, 0f, true)]
    // Turned 45 degrees its corners reach 0.71 m out, so 1.2 m away it still hits.
    [InlineData(1.2f, 45f, true)]
    [InlineData(1.25f, 45f, false)]
    public void A_placement_box_is_blocked_only_by_what_it_really_overlaps(float x, float yaw, bool expected)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("rack", new Vector3(0, 1, 0), new Vector3(1, 2, 1), layer: 4);

        var blocked = scene.Physics.CheckBox(new Vector3(x, 1, 0), new Vector3(0.5f, 1, 0.5f), Axes.Euler(0, yaw, 0), LayerMask.Of(4));

        Assert.Equal(expected, blocked);
    }

    [Fact]
    public void Overlap_queries_list_what_they_touch_in_the_order_added()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Wall("a", new Vector3(1, 0.5f, 0), Vector3.One);
        scene.Wall("b", new Vector3(-1, 0.5f, 0), Vector3.One);
        scene.Wall("zone", Vector3.Zero, Vector3.One * 4).IsTrigger = true;

        var solids = scene.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.7f);
        var all = scene.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.7f, hitTriggers: true);

        // The floor's top is at y = 0, 0.5 below the centre: inside a 0.7 sphere.
        Assert.Equal(["floor", "a", "b"], solids.Select(c => c.Owner.Name));
        Assert.Equal(["floor", "a", "b", "zone"], all.Select(c => c.Owner.Name));
    }

    [Fact]
    public void Touching_faces_do_not_count_as_overlap()
    {
        using var scene = new PhysicsScene();
        scene.Floor();

        Assert.False(scene.Physics.CheckBox(new Vector3(0, 0.5f, 0), new Vector3(0.5f), Quaternion.Identity));
        Assert.True(scene.Physics.CheckBox(new Vector3(0, 0.49f, 0), new Vector3(0.5f), Quaternion.Identity));
    }
}
