using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Physics;
using Copperlane.Game.Data;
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
        var nearest = t.Game.Physics.Raycast(eye, ahead, 3f, LayerMask.Of(Layers.Default), out var hit) ? hit.Distance : float.MaxValue;

        Assert.True(nearest >= 0.55f, $"the camera stands {nearest:0.000} m from the wall ahead");
    }
}
