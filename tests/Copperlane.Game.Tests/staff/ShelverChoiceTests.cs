/*
 * Checks how ShelverChoice ranks boxes and picks a shelf for their items. The tests build real
 * racks and boxes in a StaffGame, set their fill by hand, and call the scoring methods directly
 * with the rack list and a position, so no shelver has to walk. A box's score is its own fullness
 * rank plus the priority of the shelf found for it, and the shelf choice also weighs item, height
 * and rack.
 */
using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Staff;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Tests.Staff;

/// <summary>Which box a shelver fetches and which shelf it fills, on real racks and boxes of the grocery.</summary>
public class ShelverChoiceTests
{
    private static Rack FruitRackAt(StaffGame game, Vector3 position)
    {
        var data = game.Game.Racks.GetRackData(StoreType.GroceryStore, RackType.FruitRack, RackVariety.v1);
        var rack = RackBuilder.Build(game.Game.World, data, game.Game.Racks)!;
        rack.Transform.Position = position;
        // The chooser is given allRacks, so a rack that is only built and not added would never be
        // considered.
        game.Game.Racks.AddRack(rack);
        return rack;
    }

    private static Box AppleBox(StaffGame game, int quantity)
    {
        var box = game.Deliver();
        // Overwrites the delivered amount to set how full the box is; its capacity stays at 30.
        box.quantity = quantity;
        return box;
    }

    /// <summary>
    /// The step to the top rank lies between 22 and 23 of 30, about 73 and 77 percent. An empty box
    /// still ranks 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 2)]
    [InlineData(22, 2)]
    [InlineData(23, 3)]
    [InlineData(30, 3)]
    public void A_box_ranks_by_how_full_it_is(int quantity, int priority)
    {
        using var game = new StaffGame();
        var box = AppleBox(game, quantity);
        Assert.Equal(30, ShelverChoice.GetBoxCapacity(box));
        Assert.Equal(priority, ShelverChoice.CalculateBoxPriority(box));
    }

    [Fact]
    public void The_fuller_of_two_boxes_bound_for_the_same_shelf_is_fetched_first()
    {
        using var game = new StaffGame();
        var shelf = game.FruitRack.shelves[0];
        game.Stock(shelf, 5);
        var half = AppleBox(game, 10);
        var full = AppleBox(game, 28);
        var racks = game.Game.Racks.allRacks;

        var (halfScore, halfShelf) = ShelverChoice.Score(half, StoreType.GroceryStore, racks, Vector3.Zero);
        var (fullScore, fullShelf) = ShelverChoice.Score(full, StoreType.GroceryStore, racks, Vector3.Zero);

        Assert.Same(shelf, halfShelf);
        Assert.Same(shelf, fullShelf);
        // The first number is the box, the second the shelf. 10 of 30 ranks 2 and 28 of 30 ranks
        // 3, while the shelf with 5 apples adds 2 to both, so only the fill of the box decides.
        Assert.Equal(2 + 2, halfScore);
        Assert.Equal(3 + 2, fullScore);
    }

    [Fact]
    public void A_shelf_already_holding_the_item_comes_before_an_empty_one_and_a_nearly_full_shelf_scores_least()
    {
        using var game = new StaffGame();
        var rack = game.FruitRack;
        game.Stock(rack.shelves[1], 25);
        var box = AppleBox(game, 30);

        var chosen = ShelverChoice.FindBestShelfForBox(box, (int)ItemsType.Apple, StoreType.GroceryStore, game.Game.Racks.allRacks, Vector3.Zero);

        // The shelf with apples wins although its priority is 1 against 3 for the empty one:
        // holding the same item is weighed before the priority. A shelf holding another item gets
        // 0.
        Assert.Same(rack.shelves[1], chosen);
        Assert.Equal(1, ShelverChoice.CalculateShelfPriority(chosen, (int)ItemsType.Apple));
        Assert.Equal(3, ShelverChoice.CalculateShelfPriority(rack.shelves[0], (int)ItemsType.Apple));
        Assert.Equal(0, ShelverChoice.CalculateShelfPriority(rack.shelves[1], (int)ItemsType.Banana));
    }

    [Fact]
    public void An_empty_shelf_at_the_height_the_item_keeps_on_the_busiest_rack_wins_over_the_lowest()
    {
        using var game = new StaffGame();
        var reference = game.FruitRack;
        var other = FruitRackAt(game, reference.Transform.Position + new Vector3(0f, 0f, -3f));
        var top = reference.shelves.Count - 1;
        // With a single shelf the top would also be the lowest, and the test could not tell the
        // two rules apart.
        Assert.True(top >= 1);

        // The reference rack carries apples only on its full top shelf, bananas below: no empty shelf there.
        for (var i = 0; i < reference.shelves.Count; i++)
        {
            var shelf = reference.shelves[i];
            // Fills the shelf to its last place, so the reference rack shows where apples belong
            // but offers no room for them.
            while (shelf.PlaceAvailable)
            {
                shelf.AddItem(i == top ? (int)ItemsType.Apple : (int)ItemsType.Banana, game.Game.World.Create("Unit"));
            }
        }

        var box = AppleBox(game, 30);
        var chosen = ShelverChoice.FindBestShelfForBox(box, (int)ItemsType.Apple, StoreType.GroceryStore, game.Game.Racks.allRacks, Vector3.Zero);

        // The other rack is empty throughout, so its top shelf can win only through the height
        // taken from the reference rack.
        Assert.Same(other.shelves[top], chosen);
        // The same height as on the reference rack earns 50, another height on the other rack 20,
        // and the reference rack compared with itself nothing.
        Assert.Equal(50f, ShelverChoice.CalculateOrderMatchingBonus(other, reference, (int)ItemsType.Apple, top));
        Assert.Equal(20f, ShelverChoice.CalculateOrderMatchingBonus(other, reference, (int)ItemsType.Apple, 0));
        Assert.Equal(0f, ShelverChoice.CalculateOrderMatchingBonus(reference, reference, (int)ItemsType.Apple, top));
    }

    [Fact]
    public void No_rack_of_the_boxs_kind_or_only_a_held_one_gives_no_shelf()
    {
        using var game = new StaffGame();
        var dry = game.Game.Racks.allRacks.Where(r => r.rackType != RackType.FruitRack);
        var box = AppleBox(game, 30);

        Assert.Null(ShelverChoice.FindBestShelfForBox(box, (int)ItemsType.Apple, StoreType.GroceryStore, dry, Vector3.Zero));
        Assert.Null(ShelverChoice.FindBestShelfForBox(box, (int)ItemsType.Apple, StoreType.ToyStore, game.Game.Racks.allRacks, Vector3.Zero));

        // A rack the player is holding drops out of the choice, though it is still in the list.
        game.FruitRack.Pick();
        Assert.True(game.FruitRack.IsPicked);
        Assert.Null(ShelverChoice.FindBestShelfForBox(box, (int)ItemsType.Apple, StoreType.GroceryStore, game.Game.Racks.allRacks, Vector3.Zero));
        var (score, shelf) = ShelverChoice.Score(box, StoreType.GroceryStore, game.Game.Racks.allRacks, Vector3.Zero);
        Assert.Null(shelf);
        // The full box keeps its own 3 even with nowhere to go, so a caller has to look at the
        // shelf and not only at the score.
        Assert.Equal(3, score);
    }
}
