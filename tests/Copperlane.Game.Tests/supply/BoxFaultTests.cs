/*
 * Covers edge cases of deliveries and boxes: what is committed when a delivery is skipped, a boost
 * carried over a restart, clearing and binning emptied boxes, the deliveries panel, and how an
 * open box looks. Most tests buy through ShopGame and then act as the player, by clicks, key
 * presses and looking at things. Delivered and CarryEmptied bring a box to the floor and then,
 * emptied, into the hands. Cash and energy are read before an action, so the checks compare
 * differences.
 */
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

public class BoxFaultTests
{
    private const StoreType Grocery = StoreType.GroceryStore;

    /// <summary>Buys one box of <paramref name="item"/>, lets it arrive and closes the shop.</summary>
    private static ShopGame Delivered(string item = "Apple", int boxes = 1)
    {
        var shop = new ShopGame();
        shop.Add(Grocery, item, boxes);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        // The delivery time is read before the run starts, while the order is still in the queue.
        // One order is one delivery however many boxes it has, so one wait covers them all.
        shop.Test.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 4f);
        return shop;
    }

    /// <summary>Picks the box up, opens it and hands every unit to a shelf double.</summary>
    private static Box CarryEmptied(TestGame game, Box box)
    {
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.Press("OpenBox");
        // Room for 100 is more than the 30 apples of a box, so the loop ends because the box is
        // empty and not because the shelf is full.
        var shelf = new ShelfDouble(Grocery, box.GetRackType(), 100);
        while (box.GetNextItem(out var unit, out var kind, shelf))
        {
            shelf.AddItem(kind, unit!);
        }

        return box;
    }

    [Fact]
    public void A_delivery_skipped_inside_the_first_seconds_commits_its_boxes_with_the_shorter_queue()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 2);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        shop.Test.RunFor(2.5f);

        shop.Test.Game.Canvas.Click(shop.Test.Game.DeliveryTimer.SkipButton.Path);
        shop.Test.Step();
        shop.Test.Step();

        // CanSavdData is still false, so the skip itself must have committed its result. The
        // shorter queue and the two boxes are checked in the same commit, because a queue saved
        // without the boxes would lose the order if the game stopped there.
        Assert.False(shop.Test.SaveSystem.CanSavdData);
        var committed = shop.Test.Store.Committed;
        Assert.Equal("{\"allDeliveries\":[]}", committed["DeliveryData"].AsString(""));
        Assert.Equal(2, JsonRecordSerializer.Deserialize<AllBoxesData>(committed["BoxesData"].AsString(""))!.allBoxes.Count);
        Assert.Equal(2, shop.Test.BoxesIn(Grocery).Count);
    }

    [Fact]
    public void A_boost_bought_before_a_restart_keeps_running_with_nothing_queued()
    {
        var store = new InMemoryKeyValueStore();
        // The store keeps the moment at which the boost ends, while speedBoostEndTime counts what
        // is left of it: 400 s on the test's clock, less the one step run.
        store.SetInt("SpeedBoostEndTime", 1_700_000_000 + 400);
        using var game = new TestGame(store);
        game.Step();

        Assert.True(game.Game.Deliveries.IsNoDelivery);
        Assert.True(game.Game.Deliveries.is2xSpeed);
        Assert.Equal(400f, game.Game.Deliveries.speedBoostEndTime, 0.1f);
    }

    [Fact]
    public void Clearing_empty_boxes_leaves_the_emptied_box_in_the_hands_out_of_the_count_the_cost_and_the_clearing()
    {
        using var shop = Delivered(boxes: 3);
        var game = shop.Test;
        // The top box of the stack is the one the player will carry.
        var boxes = game.BoxesIn(Grocery).OrderBy(b => b.Transform.Position.Y).ToList();
        var shelf = new ShelfDouble(Grocery, RackType.FruitRack, 100);
        // These two are emptied where they lie, without the player, and their 60 apples fit on the
        // one shelf double.
        foreach (var lying in boxes.Take(2))
        {
            lying.OpenBox();
            while (lying.GetNextItem(out var unit, out var kind, shelf))
            {
                shelf.AddItem(kind, unit!);
            }
        }

        var carried = CarryEmptied(game, boxes[2]);
        var energy = game.SaveSystem.GetTotalEnergy();
        game.Game.UI.OpenShopPanel();
        game.Step();
        var tab = game.Game.BoxTab;
        // Three boxes are empty by now, but only the two on the floor are counted and priced.
        Assert.Equal(("Boxes To Remove: 2", "3"), (tab.boxesToRemoveText.Text, tab.boxToRemoveEnergyText.Text));

        game.Game.Canvas.Click("ShopPanel/Tabs/Boxes");
        game.Game.Canvas.Click(tab.boxDiscardButton.Path);
        game.Game.Canvas.Click(tab.ConfirmButton.Path);
        game.Step();

        Assert.Equal(energy - 3, game.SaveSystem.GetTotalEnergy());
        Assert.False(carried.IsDestroyed);
        Assert.Same(carried, game.Game.Interaction.interactInHand);
        Assert.Equal([carried], game.BoxesIn(Grocery));
        Assert.Equal("Boxes To Remove: 0", tab.boxesToRemoveText.Text);
    }

    [Fact]
    public void The_dump_reward_is_paid_once_and_only_when_the_emptied_box_went_into_the_bin()
    {
        using var shop = Delivered();
        var game = shop.Test;
        var box = CarryEmptied(game, Assert.Single(game.BoxesIn(Grocery)));
        var cash = game.SaveSystem.GetTotalCash();

        // The reward is asked for while the box is still in the hands, so nothing may be paid.
        game.Game.UI.OnClickDumpBox();
        Assert.Equal(cash, game.SaveSystem.GetTotalCash());

        var bin = game.Game.World.FindAll<Copperlane.Game.Fixtures.TrashBin>().Single(b => b.storeType == Grocery);
        game.LookAt(bin.Transform.Position + new System.Numerics.Vector3(0, 0.6f, 0));
        game.Press("Dump");
        // Asked for again right after the dump. The 2 s that follow let the box reach the bin, and
        // the total must then hold exactly one reward.
        game.Game.UI.OnClickDumpBox();
        game.RunFor(2f);

        Assert.Equal(cash + game.Game.Content.MallConfig.dumpBoxCashReward, game.SaveSystem.GetTotalCash());
        Assert.True(box.IsDestroyed);
        Assert.Null(game.Game.Interaction.interactInHand);
        // The box has to be gone from the save data as well, or it would come back on the next
        // start.
        Assert.Empty(game.SaveSystem.GetBoxDataList()!);
    }

    [Fact]
    public void A_queued_decor_delivery_shows_its_icon_name_and_boxes_in_the_all_deliveries_panel()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 1);
        // The decor rows of the shop are their own topic; the cart takes a decor line as they hand it over.
        shop.Items.AddDecorToCart(null, "Promotional Screen", 2, 150m, Grocery, (int)DecorType.PromotionalScreen, 3);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        shop.Test.RunFor(2.5f);

        shop.Test.Game.Canvas.Click(shop.Test.Game.DeliveryTimer.AllButton.Path);

        // Two orders were bought but one row is expected: the apples are the delivery in progress,
        // and the panel lists what waits behind it.
        var row = Assert.Single(shop.Test.Game.AllDeliveries.Rows);
        var decor = shop.Test.Game.Content.Decor.GetDecorData(DecorType.PromotionalScreen);
        Assert.Equal((decor.icon, decor.decorName + "   x2"), (row.deliveryImage.Sprite, row.deliveryName.Text));
    }

    [Fact]
    public void The_delivery_in_progress_is_handed_out_as_a_copy()
    {
        using var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 1);
        shop.Buy();
        shop.Test.Step();

        // Changes the object handed out, then reads the property again and the queue itself; both
        // must still say 1.
        shop.Deliveries.CurrentDelivery!.units = 40;

        Assert.Equal(1, shop.Deliveries.CurrentDelivery!.units);
        Assert.Equal(1, shop.Deliveries.allDeliveries[0].units);
    }

    [Fact]
    public void An_opened_box_in_the_hands_shows_every_unit_it_holds_through_its_opening_and_closed_it_is_whole_again()
    {
        using var shop = Delivered();
        var game = shop.Test;
        var box = game.BoxesIn(Grocery)[0];
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.RunFor(1f);
        var tape = box.Transform.Find("Tape")!.Owner;
        Assert.True(tape.ActiveInHierarchy);

        game.Press("OpenBox");
        game.RunFor(0.5f);

        // The top of each stack seen from the eye: the sight line goes in over the rim inside the walls.
        var eye = box.Transform.InverseTransformPoint(game.Game.Interaction.ray.Origin);
        var rim = box.Size.Y / 2f;
        var inner = ItemBoxSize.Inner / 2f;
        var hidden = new List<string>();
        // Units whose X and Z agree to two decimals form one stack. Only the highest of each is
        // tested, since it covers those below it.
        var stackTops = box.items.GroupBy(u => (MathF.Round(u.Transform.LocalPosition.X, 2), MathF.Round(u.Transform.LocalPosition.Z, 2)))
            .Select(stack => stack.MaxBy(u => u.Transform.LocalPosition.Y)!).ToList();
        foreach (var unit in stackTops)
        {
            var top = box.Transform.InverseTransformPoint(unit.Transform.TransformPoint(new System.Numerics.Vector3(0, unit.Visual!.Size.Y, 0)));
            // The share of the way from eye to top at which the sight line passes rim height. With
            // the eye at 1.0, the rim at 0.2 and the top at 0.1 it is 0.8 / 0.9, about 0.89, and
            // the point found there must lie between the inner walls.
            var t = (eye.Y - rim) / (eye.Y - top.Y);
            var over = eye + ((top - eye) * t);
            // An eye level with the rim or below it cannot look in, so the unit counts as hidden
            // whatever the crossing point says.
            if (eye.Y <= rim || MathF.Abs(over.X) > inner.X || MathF.Abs(over.Z) > inner.Z)
            {
                hidden.Add($"{top} over the rim at {over}");
            }
        }

        Assert.Equal(30, box.items.Count);
        // Thirty units in 15 stacks; this also keeps the empty hidden list from passing only
        // because nothing was examined.
        Assert.Equal(15, stackTops.Count);
        Assert.Empty(hidden);
        Assert.False(tape.ActiveInHierarchy);

        game.Press("CloseBox");
        game.RunFor(0.5f);
        Assert.Equal("cube", box.Visual!.Mesh);
        Assert.True(tape.ActiveInHierarchy);
    }
}
