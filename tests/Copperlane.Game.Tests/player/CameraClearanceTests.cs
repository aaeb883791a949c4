/*
 * Measures how near the camera comes to walls and people. The first three tests let the game run
 * for 2.5 seconds, turn the player, hold W to walk into the obstacle, and then measure once from
 * the camera's position: with raycasts for walls, with a flat distance for a person. The last one
 * runs its own frame loop in a stocked, open store and keeps the smallest distance between the
 * camera and any character's arm or hand. Distances start at float.MaxValue, so finding nothing
 * nearby counts as far away.
 */
using System.Numerics;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Customers;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Player;

/// <summary>Walking into a wall or a person never puts the camera inside it.</summary>
public class CameraClearanceTests
{
    [Theory]
    [InlineData(180f)]
    [InlineData(0f)]
    [InlineData(270f)]
    [InlineData(90f)]
    public void Walking_into_a_wall_keeps_the_camera_more_than_half_a_metre_from_it(float yaw)
    {
        using var t = new TestGame();
        t.RunFor(2.5f);
        t.Game.Player.Player.Transform.Rotation = Axes.Euler(0, yaw, 0);

        t.Driver().Do(t.Driver().Verbs.Hold(8f, Key.W));

        t.RunFor(0.1f);
        var eye = t.Game.Player.Brain.Position;
        var ahead = Vector3.Transform(Axes.Forward, t.Game.Player.Player.Transform.Rotation);
        // Looks only at the Default layer and 3 m ahead; a miss counts as no wall near.
        var nearest = t.Game.Physics.Raycast(eye, ahead, 3f, LayerMask.Of(Layers.Default), out var hit) ? hit.Distance : float.MaxValue;

        Assert.True(nearest >= 0.55f, $"the camera stands {nearest:0.000} m from the wall ahead");
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(210f)]
    [InlineData(30f)]
    [InlineData(330f)]
    public void Walking_slantwise_into_a_wall_keeps_it_out_of_the_lens_across_the_view(float yaw)
    {
        using var t = new TestGame();
        t.RunFor(2.5f);
        t.Game.Player.Player.Transform.Rotation = Axes.Euler(0, yaw, 0);

        t.Driver().Do(t.Driver().Verbs.Hold(8f, Key.W));

        t.RunFor(0.1f);
        var eye = t.Game.Player.Brain.Position;
        var nearest = float.MaxValue;
        // Sends 13 rays, 5 degrees apart. When the player stands 30 degrees off square to a wall,
        // the ray ahead overstates the gap: a camera 0.5 m from the wall reads 0.5 / cos 30 =
        // 0.577 m ahead, while the ray turned 30 degrees towards the wall reads the true 0.5.
        for (var side = -30f; side <= 30f; side += 5f)
        {
            var ray = Vector3.Transform(Axes.Forward, t.Game.Player.Player.Transform.Rotation * Axes.Euler(0, side, 0));
            if (t.Game.Physics.Raycast(eye, ray, 3f, LayerMask.Of(Layers.Default), out var hit))
            {
                nearest = MathF.Min(nearest, hit.Distance);
            }
        }

        Assert.True(nearest >= 0.5f, $"a wall in view stands {nearest:0.000} m from the camera");
    }

    [Fact]
    public void Walking_into_a_person_keeps_the_camera_clear_of_their_arms()
    {
        using var t = new TestGame();
        t.RunFor(2.5f);
        var player = t.Game.Player.Player;
        player.Transform.Rotation = Axes.Euler(0, 90, 0);
        var person = t.Game.World.Create("StandingShopper");
        person.Layer = Layers.Customer;
        // Two metres along +X, straight ahead of a player turned to yaw 90.
        person.Transform.Position = player.Transform.Position + new Vector3(2f, 0f, 0f);
        // The centre at 0.9 is half the 1.8 height, so the body stands on the floor at the
        // object's position.
        t.Game.Physics.AddCharacter(person, 0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));

        t.Driver().Do(t.Driver().Verbs.Hold(2f, Key.W));
        t.RunFor(0.1f);

        var eye = t.Game.Player.Brain.Position;
        // Height is left out, because the eye's height would add to the distance and hide a body
        // that is too close. Taking off the 0.3 radius gives the gap to the person's side, so the
        // centre must be at least 0.85 m away.
        var flat = new Vector2(person.Transform.Position.X - eye.X, person.Transform.Position.Z - eye.Z).Length();
        Assert.True(flat - 0.3f >= 0.55f, $"the camera is {flat - 0.3f:0.000} m from the person's side");
    }

    [Fact]
    public void Customers_walking_into_the_store_past_the_player_never_swing_an_arm_through_the_camera()
    {
        using var day = new MallDayGame();
        day.StockGrocery();
        day.OpenGroceryAtItsSign();
        var rig = day.Game.Player;
        var enter = day.Game.Layout.stores.Single(st => st.storeType == StoreType.GroceryStore).storeEnterPoint;
        rig.Player.Transform.Position = enter with { Y = 0f };
        var parts = new CharacterPartPose[CharacterRig.MaxParts];
        var nearest = float.MaxValue;
        var walkedClose = 0;

        // Stand in the doorway, turning round slowly, while the crowd walks in: every frame, the arms and hands
        // of everyone walking, posed as the renderer poses them.
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            // Half a degree a frame over 5400 frames is 2700 degrees, seven and a half turns in 90
            // seconds, so people are met from many sides.
            rig.Player.Transform.Rotation = Axes.Euler(0, frame * 0.5f, 0);
            day.Racks.Test.Step();
            var eye = rig.Brain.Position;
            foreach (var person in day.Game.World.FindAll<WorldObject>())
            {
                if (person.Visual?.Character is not { } character || !person.ActiveInHierarchy)
                {
                    continue;
                }

                // Advances near and far characters alike, so a walker's stride is already under
                // way when it comes close.
                character.Advance(1f / 60f);
                // Matrices apply from left to right here: first the visual's offset, then the
                // object's place in the world.
                var model = Matrix4x4.CreateTranslation(person.Visual.Offset) * person.Transform.LocalToWorld;
                // The person's height is replaced by the eye's, which makes this a horizontal
                // distance. The counter adds up frames per person, not people, and exists to fail
                // the test if nobody came near.
                if (character.Speed > 0f && Vector3.Distance(person.Transform.Position with { Y = eye.Y }, eye) < 1.2f)
                {
                    walkedClose++;
                }

                var count = CharacterRig.Build(character, parts);
                // The buffer is reused for each character, so entries past count are left over
                // from an earlier one and must not be read.
                foreach (var part in parts.AsSpan(0, count))
                {
                    if (part.Part is CharacterPart.ArmLeft or CharacterPart.ArmRight or CharacterPart.HandLeft or CharacterPart.HandRight)
                    {
                        // The ends and the middle of the limb's axis, and its sides.
                        foreach (var local in (ReadOnlySpan<Vector3>)[new(0, 0.5f, 0), Vector3.Zero, new(0, -0.5f, 0), new(0.5f, 0, 0.5f), new(-0.5f, 0, -0.5f)])
                        {
                            // The sample points lie in the part's own space, half a unit from its
                            // centre; part.Local carries them into the character and model into
                            // the world.
                            nearest = MathF.Min(nearest, Vector3.Distance(eye, Vector3.Transform(local, part.Local * model)));
                        }
                    }
                }
            }
        }

        Assert.True(walkedClose > 0, "no one walked close by: the test saw nothing");
        // The renderer cuts away what is nearer than 8 cm; an arm brushing past the side keeps well clear of that.
        Assert.True(nearest >= 0.15f, $"a customer's arm came {nearest:0.000} m from the camera");
    }
}
