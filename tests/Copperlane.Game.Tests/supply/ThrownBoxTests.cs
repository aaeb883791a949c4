using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>A delivered box thrown from the hands: where it lands, whether it can be picked again, whether it walls the player in.</summary>
public class ThrownBoxTests
{
    [Fact]
    public void A_thrown_box_lies_on_the_interact_layer_can_be_picked_again_and_the_player_walks_through_it()
    {
        using var shop = new ShopGame();
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        shop.Test.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 4f);
        var game = shop.Test;
        var box = Assert.Single(game.BoxesIn(StoreType.GroceryStore));

        game.LookAt(box.Transform.Position);
        game.Tap();
        Assert.Same(box, game.Game.Interaction.interactInHand);
        game.Press("Throw");
        game.RunFor(3f);

        Assert.Null(game.Game.Interaction.interactInHand);
        Assert.Equal(Layers.Interact, box.Layer);

        // Where it lies is the throw's business; the walk is what this tests, so the box is set down in the open
        // floor behind the player, and the player walks at it from a metre and a half away.
        var player = game.Game.Player.Player;
        box.Transform.Position = player.Transform.Position + new System.Numerics.Vector3(0f, 0.4f, -2.5f);
        game.RunFor(1f);
        var target = box.Transform.Position;
        game.LookAt(target, 1.5f);
        game.RunFor(0.2f);
        Assert.Same(box, game.Game.Interaction.interactInView);
        var start = player.Transform.Position;
        var along = System.Numerics.Vector3.Normalize((target - start) with { Y = 0 });
        game.Game.Input.SetKey(Key.W, true);
        game.RunFor(1.2f);
        game.Game.Input.SetKey(Key.W, false);
        Assert.True(System.Numerics.Vector3.Dot(player.Transform.Position - start, along) > 1.9f, $"walked from {start} to {player.Transform.Position}, box at {target}");

        // Looked at again, a tap takes it back into the hands.
        game.LookAt(box.Transform.Position);
        game.Tap();
        Assert.Same(box, game.Game.Interaction.interactInHand);
    }
}
