using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;

namespace Copperlane.Engine.Tests.Physics;

/// <summary>A world with physics stepped at the game's fixed 0.02 s, and builders for the usual pieces.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        World = new Engine.World.World();
        Physics = World.AddSystem(new PhysicsWorld());
    }

    public Engine.World.World World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static box of the given size whose centre is at <paramref name="center"/>.</summary>
    public BoxCollider Wall(string name, Vector3 center, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var obj = World.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return Physics.AddBox(obj, Vector3.Zero, size);
    }

    /// <summary>A 20 m square floor, 0.2 m thick, whose top is at y = 0.</summary>
    public BoxCollider Floor(int layer = 0) => Wall("floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f), layer);

    /// <summary>A 1 kg box body of the given size with its centre at <paramref name="center"/>.</summary>
    public Rigidbody Box(string name, Vector3 center, Vector3 size, float yaw = 0f, WorldObject? obj = null)
    {
        obj ??= World.Create(name);
        obj.Name = name;
        obj.Transform.Position = center;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Physics.AddBox(obj, Vector3.Zero, size);
        return Physics.AddBody(obj);
    }

    /// <summary>A player-sized character (radius 0.3, height 1.8) standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterBody Player(Vector3 feet, WorldObject? obj = null)
    {
        obj ??= World.Create("player");
        obj.Transform.Position = feet;
        return Physics.AddCharacter(obj, 0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
    }

    /// <summary>Runs whole frames of one fixed step each, so deferred destruction happens as in the game.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    public void Dispose() => World.Dispose();
}
