/*
 * Checks the text lines next to the crosshair that name the key for the object in view.
 * LookFixture places an object ahead of the player, the look finds it, and the lines are read from
 * the same ContextButtons that hold the clickable buttons. One test uses the real mall instead and
 * turns the player towards the gate sign by calculation. The others check that a line goes away
 * with its object or behind an open panel, and that a key without a line does nothing.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Player.Interaction;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class KeyPromptTests
{
    [Theory]
    [InlineData("store sign", "E Open Store")]
    [InlineData("gate sign", "G Switch Gate")]
    [InlineData("map stand", "M Mall Map")]
    public void Looking_at_an_object_spells_out_its_key_next_to_the_crosshair_and_looking_away_clears_it(string what, string line)
    {
        using var f = new LookFixture();
        var obj = f.Ahead(Make(what), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);

        Assert.Equal([line], Prompts(f));

        // The player does not turn; removing the object is what empties the view.
        f.Game.Game.World.Destroy(obj);
        f.Game.RunFor(0.5f);
        Assert.Empty(Prompts(f));
    }

    // From a metre off (the steepest look up reaches it) to the edge of its reach, straight on and from either side.
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 3.8f, -0.15f)]
    [InlineData(-1.5f, 2f, 0f)]
    [InlineData(1.5f, 2f, -0.15f)]
    public void The_grocery_gate_sign_over_the_entrance_can_be_looked_at_from_the_corridor(float aside, float back, float dy)
    {
        using var game = new TestGame();
        game.RunFor(2f);
        var sign = game.Game.Mall.Stores[StoreType.GroceryStore].EnterExitGate!;
        var target = sign.Transform.Position + new Vector3(0, dy, 0);
        var rig = game.Game.Player;
        // The player stands back from the sign along Z and to one side along X, with feet on the
        // floor.
        rig.Player.Transform.Position = new Vector3(target.X + aside, 0f, target.Z - back);
        var flat = MathF.Sqrt((aside * aside) + (back * back));
        // Turns the player to face the sign. With aside -1.5 and back 2, the sign is 1.5 to the
        // right and 2 ahead, so the yaw is about 36.9 degrees and the flat distance 2.5.
        rig.Player.Transform.Rotation = Axes.Euler(0, MathF.Atan2(-aside, back) * 180f / MathF.PI, 0);
        // A target above eye height makes the difference negative, and a negative pitch looks up.
        var pitch = MathF.Atan2(PlayerRig.EyeHeight - target.Y, flat) * 180f / MathF.PI;
        // The stored pitch and the camera's rotation are set to the same angle, so the two agree
        // when the frames run.
        rig.LookAround.cameraTargetPitch = pitch;
        rig.CameraTarget.Transform.LocalRotation = Axes.Euler(pitch, 0, 0);
        game.RunFor(0.25f);

        // Compares by reference inside Assert.True so that a failure can name the object the look
        // met instead.
        Assert.True(ReferenceEquals(sign, game.Game.Interaction.interactInView), $"the look ray met {game.Game.Interaction.hit?.Object.Name}");
        Assert.Contains("G Switch Gate", game.Game.UI.ContextButtons.Prompts.Lines);
    }

    [Fact]
    public void A_key_whose_action_is_not_on_offer_shows_nothing_and_does_nothing()
    {
        using var f = new LookFixture();
        f.Ahead(new MallOpenClose(StoreType.GroceryStore), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        var swaps = 0;
        // Counts gate switches at the mall itself, so a switch would be noticed even if nothing
        // changed on screen.
        MallManager.instance!.OnSwtichEnterExitGate += _ => swaps++;

        f.Game.PressKey(Key.G);

        // Lines start with the key and a space, as in "G Switch Gate", so the space limits the
        // match to the G key's own line.
        Assert.DoesNotContain(Prompts(f), l => l.StartsWith("G ", StringComparison.Ordinal));
        Assert.Equal(0, swaps);
    }

    [Fact]
    public void An_open_panel_takes_the_prompts_away_with_the_buttons()
    {
        using var f = new LookFixture();
        f.Ahead(new EnterExitGate(StoreType.GroceryStore), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        Assert.NotEmpty(Prompts(f));

        f.Game.Game.UI.OpenSettingsPanel();
        f.Game.Step();

        Assert.Empty(Prompts(f));
    }

    /// <summary>
    /// Copies the lines into a new list, so a result already taken is not changed by later frames.
    /// </summary>
    private static List<string> Prompts(LookFixture f) => [.. f.Game.Game.UI.ContextButtons.Prompts.Lines];

    private static Interactable Make(string what) => what switch
    {
        "store sign" => new MallOpenClose(StoreType.GroceryStore),
        "gate sign" => new EnterExitGate(StoreType.GroceryStore),
        _ => new TestMapStand(),
    };
}
