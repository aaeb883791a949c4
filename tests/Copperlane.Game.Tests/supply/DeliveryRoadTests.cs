/*
 * Follows bought lines from the shop cart through the timed delivery queue to boxes standing in
 * the world. DeliveryRoadTests moves time either by running frames in the live game or by setting
 * the clock after a restart, and then carries one box as far as a shelf. DeliverySkipByAdTests
 * cuts a wait short with an advertisement. Finished deliveries leave allDeliveries, so index 0
 * means the line now at the front, and a test that needs a particular delivery later takes hold of
 * it first.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

public class DeliveryRoadTests
{
    private const StoreType Grocery = StoreType.GroceryStore;

    [Fact]
    public void Two_bought_lines_count_down_on_the_timer_panel_and_arrive_as_boxes_resting_in_a_stack_at_the_spawn_point()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        shop.Add(Grocery, "Apple", 2);
        shop.Add(Grocery, "Lemon", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.Step();

        var timer = game.Game.DeliveryTimer;
        Assert.Equal("2", timer.totalDeliveries.Text);
        // Kept in a local because this delivery leaves the queue when it finishes, while the later
        // waits and the expected timer text are still worked out from it.
        var first = shop.Deliveries.allDeliveries[0].deliveryTime;
        game.RunFor(10f);
        Assert.Equal(DeliveryManager.FormatTimer(first - 10f), timer.deliveryTimeText.Text);
        Assert.Empty(game.BoxesIn(Grocery));

        // Together with the ten seconds above this runs to one second past the first arrival. The
        // apple line was bought with quantity 2, so it alone brings two boxes, and one line
        // remains on the panel.
        game.RunFor(first - 10f + 1f);
        Assert.Equal(2, game.BoxesIn(Grocery).Count);
        Assert.Equal("1", timer.totalDeliveries.Text);

        // Index 0 is now the lemon line. The six extra seconds let its box drop onto the other two
        // and come to rest, which the velocity check below depends on.
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 6f);

        var boxes = game.BoxesIn(Grocery).OrderBy(b => b.Transform.Position.Y).ToList();
        var spawn = game.ItemSpawn(Grocery);
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b => Assert.True(
            MathF.Abs(b.Transform.Position.X - spawn.X) < 0.05f && MathF.Abs(b.Transform.Position.Z - spawn.Z) < 0.05f && b.rb!.Velocity.Length() < 0.05f,
            $"{b.Name} at {b.Transform.Position}"));
        // Positions are box centres, so box n of a resting stack, counted from 0, sits at (n +
        // 0.5) times the height: half a box, one and a half, two and a half. Sorting by Y above
        // makes this independent of spawn order.
        var height = ItemBoxSize.Outer.Y;
        Assert.Equal([height / 2f, height * 1.5f, height * 2.5f], boxes.Select(b => b.Transform.Position.Y), new Near(0.03f));
        Assert.False(timer.Root.ActiveInHierarchy);
        Assert.Equal(3, game.SaveSystem.GetBoxDataList()!.Count);
    }

    [Fact]
    public void A_restart_after_the_queue_has_run_finds_every_finished_delivery_in_its_delivery_area()
    {
        var shop = new ShopGame();
        shop.Add(Grocery, "Apple", 1);
        shop.Add(Grocery, "FruitRack_v1", 1);
        shop.Add(Grocery, "AppleJuice", 2);
        shop.Buy();
        var last = shop.Deliveries.allDeliveries[^1].completionTime;
        var now = shop.Test.UnixClock.Now;

        using var restarted = shop.Test.Restart();
        // The sum comes to last + 1, one second after the final completion time: with now at 1000
        // and last at 1300 it gives 1301. It is set before Step so that the first frame already
        // finds the whole queue overdue.
        restarted.UnixClock.Now = now + (last - now) + 1;
        restarted.Step();

        Assert.True(restarted.Game.Deliveries.IsNoDelivery);
        Assert.Empty(restarted.SaveSystem.GetDeliveryDataList()!);
        var boxes = restarted.BoxesIn(Grocery);
        // The boxes are expected in the order of purchase, and the juice line of two gives two
        // entries, which makes four boxes from three lines.
        Assert.Equal(
            [(BoxType.GroceryItemsBox, (int)ItemsType.Apple), (BoxType.GroceryFurnitureBox, 0), (BoxType.GroceryItemsBox, (int)ItemsType.AppleJuice), (BoxType.GroceryItemsBox, (int)ItemsType.AppleJuice)],
            boxes.Select(b => (BoxManager.GetBoxType(b), b.GetItemTypeIndex())));
        Assert.Equal(4, restarted.SaveSystem.GetBoxDataList()!.Count);
        Assert.True(restarted.Store.Committed.ContainsKey("BoxesData"));
    }

    [Fact]
    public void An_opened_item_box_in_the_hands_gives_its_units_one_by_one_to_a_shelf_of_its_rack_until_it_is_empty()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        shop.Add(Grocery, "Apple", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        game.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 4f);
        var box = Assert.Single(game.BoxesIn(Grocery));

        game.LookAt(box.Transform.Position);
        Assert.True(game.Offers("Pick"));
        game.Tap();
        game.RunFor(1f);
        Assert.Same(box, game.Game.Interaction.interactInHand);
        Assert.Same(Game.Player.PlayerInteraction.instance!.boxHolder, box.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, box.Transform.LocalPosition);

        // Room for 100 is more than an apple box holds, so the loop below can only end because the
        // box runs out, not because the shelf is full.
        var shelf = new ShelfDouble(Grocery, RackType.FruitRack, capacity: 100);
        Assert.False(box.GetNextItem(out _, out _, shelf));
        game.Press("OpenBox");
        Assert.True(box.isOpen);

        // Read before the loop, since handing out units brings quantity down to zero.
        var full = box.quantity;
        var handed = 0;
        while (box.GetNextItem(out var unit, out var kind, shelf))
        {
            shelf.AddItem(kind, unit!);
            handed++;
        }

        Assert.Equal(TestGame.Content.GetItemData(Grocery, (int)ItemsType.Apple)!.GetMeCount(), full);
        Assert.Equal(full, handed);
        Assert.All(shelf.Units, u => Assert.Equal((int)ItemsType.Apple, u.Kind));
        Assert.Equal(full, shelf.Units.Select(u => u.Unit).Distinct().Count());
        Assert.Equal(0, box.quantity);
    }

    /// <summary>
    /// Compares floats within a tolerance: at 0.03, heights 0.50 and 0.52 count as equal. The hash
    /// is constant because two values that compare equal must not have different hashes.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}

public class DeliverySkipByAdTests
{
    [Fact]
    public void A_queued_delivery_skipped_by_an_advertisement_is_the_one_chosen_even_when_the_queue_moved_while_it_played()
    {
        using var shop = new ShopGame(ads: new Copperlane.Game.Tests.Support.FakeAdvertising(consent: true));
        var game = shop.Test;
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Add(StoreType.GroceryStore, "Lemon", 1);
        shop.Add(StoreType.GroceryStore, "AppleJuice", 1);
        shop.Buy();
        game.Game.Canvas.Click("ShopPanel/Close");
        var queue = shop.Deliveries.allDeliveries;
        // Holds the deliveries themselves, because their positions shift as soon as the apples
        // arrive.
        var (apple, lemon, juice) = (queue[0], queue[1], queue[2]);

        // The apples are two seconds from arriving when the advertisement for the lemons starts.
        game.RunFor(apple.deliveryTime - 2f);
        var timer = shop.Test.Game.DeliveryTimer;
        game.Game.Canvas.Click(timer.AllButton.Path);
        var panel = shop.Test.Game.AllDeliveries;
        // The first row stands for the lemons, the first line still waiting behind the apples.
        // During the next six seconds the apples arrive and the lemons move from index 1 to index
        // 0, so a skip that remembered index 1 would deliver the juice instead.
        game.Game.Canvas.Click(panel.Rows[0].AdButton.Path);
        game.RunFor(6f);

        Assert.DoesNotContain(apple, queue);
        Assert.DoesNotContain(lemon, queue);
        Assert.Equal([juice], queue);
        Assert.Contains(game.BoxesIn(StoreType.GroceryStore), b => b.GetItemTypeIndex() == (int)ItemsType.Lemon);
        Assert.DoesNotContain(game.BoxesIn(StoreType.GroceryStore), b => b.GetItemTypeIndex() == (int)ItemsType.AppleJuice);
    }
}
