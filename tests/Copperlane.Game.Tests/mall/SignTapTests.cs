/*
 * Goes the whole way from standing in front of the sign to the message on screen: the player is
 * placed and turned, the interaction system picks the sign as its target, and a pointer press and
 * release click it. Nothing calls the sign directly.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

/// <summary>The player walks up to a store's open/closed sign and clicks it, as in the window.</summary>
public class SignTapTests
{
    [Fact]
    public void Clicking_the_grocery_sign_before_anything_was_stocked_asks_for_items_first()
    {
        using var game = new TestGame();
        game.RunFor(3.5f);
        var sign = game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;
        var rig = game.Game.Player;
        var signPosition = sign.Transform.Position;
        // Stands on the floor 2.2 units from the sign along Z; the yaw below turns the player to
        // face it.
        var feet = new Vector3(signPosition.X, 0f, signPosition.Z - 2.2f);
        rig.Player.Transform.Position = feet;
        rig.Player.Transform.Rotation = Axes.Euler(0, Axes.YawOf(signPosition - feet), 0);
        // The pitch is set both in the look controller and on the camera target, so the two agree.
        rig.LookAround.cameraTargetPitch = 8f;
        rig.CameraTarget.Transform.LocalRotation = Axes.Euler(8f, 0, 0);
        game.RunFor(0.1f);

        Assert.IsType<MallOpenClose>(game.Game.Interaction.interactInView);
        var input = game.Game.Input;
        input.CursorCaptured = true;
        // Press and release each get their own frame, so that the game sees the button go down and
        // then up.
        input.BeginFrame();
        input.SetPointer(0, new Vector2(960, 540), down: true);
        game.Step();
        input.BeginFrame();
        input.SetPointer(0, new Vector2(960, 540), down: false);
        game.Step();

        Assert.Equal("Buy Some Items First", game.Game.UI.Toast.Text.Text);
        Assert.False(MallManager.instance!.IsStoreOpen(StoreType.GroceryStore));
    }
}
