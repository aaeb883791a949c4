using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Player.Interaction;

/// <summary>
/// A whole game with the player standing in the open corridor looking along it (+X), the camera already taken
/// over from the intro view. Targets are placed straight ahead of the eye.
/// </summary>
internal sealed class LookFixture : IDisposable
{
    private static readonly Vector3 Feet = new(8f, 0f, -8f);
    private static readonly Vector3 Forward = Vector3.UnitX;

    public LookFixture()
    {
        // The intro view hands over to the player's camera 0.5 s in and blends for 1.2 s.
        Game.RunFor(2f);
        StandAt(0f);
    }

    public TestGame Game { get; } = new();

    public InteractionSystem Interaction => Game.Game.Interaction;

    /// <summary>The eye of the player standing at its start spot.</summary>
    public static Vector3 Eye => Feet + new Vector3(0, PlayerRig.EyeHeight, 0);

    /// <summary>
    /// Puts the player <paramref name="back"/> metres behind its spot, looking ahead. Teleports: these tests are
    /// about what the look ray picks at a distance, which wants the eye exactly there.
    /// </summary>
    public void StandAt(float back)
    {
        var rig = Game.Game.Player;
        rig.Player.Transform.Position = Feet - (Forward * back);
        rig.Player.Transform.Rotation = Axes.Euler(0, 90, 0);
        rig.LookAround.cameraTargetPitch = 0f;
        rig.CameraTarget.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>An interactable <paramref name="distance"/> metres ahead of the eye, with a small collider the ray finds.</summary>
    public T Ahead<T>(T target, float distance)
        where T : Interactable
    {
        Game.Game.World.Add(target);
        target.Transform.Position = Eye + (Forward * distance);
        target.Layer = Layers.Interact;
        Game.Game.Physics.AddBox(target, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
        return target;
    }

    /// <summary>A wall across the view <paramref name="distance"/> metres ahead.</summary>
    public WorldObject WallAhead(float distance)
    {
        var wall = Game.Game.World.Create("TestWall");
        wall.Transform.Position = Eye + (Forward * distance);
        wall.Layer = Layers.Default;
        Game.Game.Physics.AddBox(wall, Vector3.Zero, new Vector3(0.1f, 3f, 3f));
        return wall;
    }

    /// <summary>Runs a few frames: the look ray runs once a frame.</summary>
    public void Frames(int count = 3)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Step();
        }
    }

    /// <summary>A left click while the cursor is captured: one frame down, one frame up, at the centre of the view.</summary>
    public void Tap() => Game.Driver().Tap();

    public void Dispose() => Game.Dispose();
}
