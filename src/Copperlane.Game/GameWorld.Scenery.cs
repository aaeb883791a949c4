using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>
    /// Builds the mall's shell from its layout and gives every solid a static collider, so the player's body, the
    /// look ray and thrown boxes all meet the same walls. A solid follows its owner: a lock barrier that is
    /// switched off stops blocking.
    /// </summary>
    private void BuildScenery()
    {
        Mall = MallLayoutBuilder.Build(World, Layout, MallPieces());
        foreach (var solid in Mall.Solids)
        {
            var body = World.Create(solid.Owner.Name + ".Solid", solid.Owner);
            body.Transform.Position = solid.Center;
            body.Transform.Rotation = System.Numerics.Quaternion.Identity;
            body.Layer = Layers.Default;
            Physics.AddBox(body, System.Numerics.Vector3.Zero, solid.Size);
        }

        // The floors: one slab under the whole mall keeps bodies and the player up.
        var floor = World.Create("Mall.FloorCollider", Mall.Root);
        var (min, max) = FloorExtent();
        floor.Transform.Position = new System.Numerics.Vector3((min.X + max.X) / 2f, -0.25f, (min.Z + max.Z) / 2f);
        floor.Layer = Layers.Ground;
        Physics.AddBox(floor, System.Numerics.Vector3.Zero, new System.Numerics.Vector3(max.X - min.X, 0.5f, max.Z - min.Z));
    }

    private (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) FloorExtent()
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var s in Layout.stores)
        {
            min = System.Numerics.Vector3.Min(min, s.bounds.Min);
            max = System.Numerics.Vector3.Max(max, s.bounds.Max);
        }

        min = System.Numerics.Vector3.Min(min, Layout.corridor.bounds.Min);
        max = System.Numerics.Vector3.Max(max, Layout.corridor.bounds.Max);
        if (Layout.pedestrianWalk is { } walk)
        {
            min = System.Numerics.Vector3.Min(min, walk.Min);
            max = System.Numerics.Vector3.Max(max, walk.Max);
        }

        return (min, max);
    }
}
