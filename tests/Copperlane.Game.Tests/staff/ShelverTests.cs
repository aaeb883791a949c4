/*
 * Drives a hired shelver through a running game and checks where boxes, units and the shelver's
 * own state end up. The tests stock and open the grocery, hire, let the shelver settle at standby,
 * then deliver boxes and advance the clock until a state or a destroyed box shows the outcome.
 * Waits mostly go through RunUntil, which samples every 0.1 s and fails at its limit; tests of
 * order or timing step single frames instead. A delivery can start or meet a running search, so
 * the moment at which a box lands is part of what each test sets up.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Staff;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Supply;

namespace Copperlane.Game.Tests.Staff;

/// <summary>The hired shelver at work: what it does with boxes it cannot empty, boxes taken from it, and several boxes at once.</summary>
public class ShelverTests
{
    /// <summary>An open grocery with a shelver of 6 hours standing by.</summary>
    private static StaffGame WithShelver()
    {
        var game = new StaffGame();
        game.StockAndOpen();
        game.Hire(cashier: false, 6);
        game.ClosePanel();
        // Waiting for Idle means a box delivered next meets a shelver with no walk under way, so
        // the time limits in the tests count from the delivery.
        game.RunUntil(() => game.Shelver!.currentState == ShelverState.Idle, 30f, "the shelver reaching its standby point");
        return game;
    }

    /// <summary>
    /// Fills the fruit rack with apples but leaves the last shelf a gap of at most exceptRoomFor.
    /// With 20 places and a gap of 5, adding stops at index 15. The index &gt; 0 condition puts at
    /// least one apple on the last shelf even when the whole shelf is smaller than the gap.
    /// </summary>
    private static void Fill(StaffGame game, int exceptRoomFor)
    {
        var shelves = game.FruitRack.shelves;
        foreach (var shelf in shelves)
        {
            while (shelf.PlaceAvailable && !(shelf == shelves[^1] && shelf.items.Length - shelf.index <= exceptRoomFor && shelf.index > 0))
            {
                shelf.AddItem((int)ItemsType.Apple, game.Game.World.Create("Unit"));
            }
        }
    }

    [Fact]
    public void A_box_with_more_than_fits_goes_back_to_the_delivery_area_with_the_rest()
    {
        using var game = WithShelver();
        Fill(game, exceptRoomFor: 5);
        var box = game.Deliver();
        // Read before the game runs on, because quantity falls with each unit placed.
        var full = box.quantity;

        game.RunUntil(() => game.Shelver!.currentState == ShelverState.DumpingBox, 60f, "the box being put down");
        // RunUntil returns as soon as it sees the state, so the put-down needs this extra time to
        // finish before parent, position and currentBox are checked.
        game.Test.RunFor(1.5f);

        Assert.Equal(full - 5, box.quantity);
        Assert.Contains(box, game.Boxes);
        Assert.Same(game.Game.Boxes.Transform, box.Transform.Parent);
        Assert.True(System.Numerics.Vector3.Distance(game.Grocery.DeliveryArea.Position, box.Transform.Position) < 1.5f);
        Assert.Null(game.Shelver!.currentBox);
    }

    [Fact]
    public void An_empty_box_lying_in_the_store_is_binned()
    {
        using var game = WithShelver();
        // With no units left there is nothing to place, so the only way to be done with this box
        // is the bin.
        var box = game.Deliver(units: 0);

        game.RunUntil(() => box.IsDestroyed, 60f, "the empty box reaching the bin");
        Assert.DoesNotContain(box, game.Boxes);
    }

    [Fact]
    public void When_the_player_takes_the_box_the_shelver_walks_to_it_looks_for_other_work()
    {
        using var game = WithShelver();
        var box = game.Deliver();
        // The test acts while the shelver is still walking, when the box lies on the floor and the
        // player can pick it up.
        game.RunUntil(() => game.Shelver!.currentState == ShelverState.WayToPickBox, 10f, "the shelver setting off");
        Assert.Same(box, game.Shelver!.currentBox);

        game.Test.LookAt(box.Transform.Position);
        game.Test.Tap();
        game.Test.RunFor(0.5f);
        Assert.Same(box, game.Game.Interaction.interactInHand);
        // Losing the box has to clear both the reference and the processing flag, since the
        // shelver needs both free to take other work.
        Assert.Null(game.Shelver.currentBox);
        Assert.False(game.Shelver.isProcessingBox);

        // The next search finds nothing the player does not hold: back to standby.
        game.RunUntil(() => game.Shelver.currentState == ShelverState.MoveAround, 5f, "the shelver giving up");
        Assert.Same(Copperlane.Game.Player.PlayerInteraction.instance!.boxHolder, box.Transform.Parent);
    }

    [Fact]
    public void Work_found_while_a_search_runs_waits_for_the_next_search_and_never_pulls_the_shelver_off_its_box()
    {
        using var game = WithShelver();
        var shelver = game.Shelver!;
        var apples = game.Deliver(units: 10);
        Assert.True(shelver.IsSearching);

        // An empty box lands while the search waits, then a full box of bananas (an empty shelf waits for them)
        // that outranks the apples, after the search has answered.
        game.Test.RunFor(1f);
        var empty = game.Deliver(units: 0);
        Assert.True(shelver.IsSearching);
        // The two runs add up to 2.5 s, past the search's 2 s wait, so the apples are already
        // chosen when the bananas land.
        game.Test.RunFor(1.5f);
        var bananas = game.Deliver(units: 20, ItemsType.Banana);
        Assert.Same(apples, shelver.currentBox);

        // The apples are entered by hand: the loop adds a box only when isProcessingBox goes from
        // false to true, and for the apples it is already true.
        var fetched = new List<Box> { apples };
        for (var t = 0f; t < 120f && fetched.Count < 3; t += 1f / 60f)
        {
            // Taken before the step and compared after it. If a box was in work on both sides of
            // the frame it must be the same one; null before and a box after means a new one was
            // taken on.
            var before = shelver.isProcessingBox ? shelver.currentBox : null;
            game.Test.Step();
            if (shelver.isProcessingBox && shelver.currentBox is { } now)
            {
                if (before is not null)
                {
                    Assert.Same(before, now);
                }
                else
                {
                    fetched.Add(now);
                }
            }
        }

        // The empty box landed before the bananas yet comes last, so arrival order does not
        // decide.
        Assert.Equal([apples, bananas, empty], fetched);
    }

    [Fact]
    public void A_search_passes_over_boxes_that_go_while_it_waits_and_copes_with_boxes_that_come()
    {
        using var game = WithShelver();
        var shelver = game.Shelver!;
        var empty = game.Deliver(units: 0);
        var full = game.Deliver(units: 10);

        // The search waits two seconds, then asks for one path after another: meanwhile the player clears the
        // empty boxes and another delivery lands.
        game.Test.RunFor(Shelver.SEARCH_DELAY + (1f / 60f));
        Assert.True(shelver.IsSearching);
        game.Game.Boxes.DestroyEmptyBoxes();
        var late = game.Deliver(units: 10);
        game.RunUntil(() => shelver.currentState == ShelverState.WayToPickBox, 5f, "the search answering");

        Assert.Same(full, shelver.currentBox);
        game.RunUntil(() => full.IsDestroyed, 60f, "the first box binned");

        // The late box is found by the next search.
        game.RunUntil(() => late.IsDestroyed, 90f, "the late box binned");
        Assert.True(empty.IsDestroyed);
    }
    [Fact]
    public void Ten_units_go_on_the_shelf_after_a_second_to_open_the_box_then_a_quarter_a_sixth_and_tenths_of_a_second()
    {
        using var game = WithShelver();
        var shelver = game.Shelver!;
        var box = game.Deliver(units: 10);
        // At 120 frames a second the shortest wait, 0.1 s, spans 12 frames, which keeps the frame
        // error below the one decimal compared at the end.
        var frame = 1f / 120f;
        // Stepped by hand so that the timing loop starts within a frame of PlacingItems; RunUntil
        // could notice the state up to 0.1 s late.
        for (var t = 0f; t < 30f && shelver.currentState != ShelverState.PlacingItems; t += frame)
        {
            game.Test.Step(frame);
        }

        var shelves = game.FruitRack.shelves;
        var before = shelves.Sum(s => s.index);

        float? allPlaced = null;
        float? away = null;
        for (var t = 0f; t < 5f && away is null; t += frame)
        {
            game.Test.Step(frame);
            // The null check keeps the first frame at which all ten are on the shelves, rather
            // than a later one.
            if (allPlaced is null && shelves.Sum(s => s.index) == before + 10)
            {
                allPlaced = t;
            }

            if (shelver.currentState == ShelverState.WayToDeliveryArea)
            {
                away = t;
            }
        }

        // 1 s to open, then waits of 0.25, 0.15 and 0.1 s after each unit.
        Assert.Equal(1f + 0.25f + 0.15f + (7 * 0.1f), allPlaced!.Value, 1);
        // The units go on at 1, 1.25 and 1.4 s, then every 0.1 s, so the tenth lands at 2.1 s. Its
        // own 0.1 s wait still runs before the shelver turns away, hence eight tenths here and 2.2
        // s.
        Assert.Equal(1f + 0.25f + 0.15f + (8 * 0.1f), away!.Value, 1);
        Assert.Equal(0, box.quantity);
    }

    [Fact]
    public void Each_unit_the_shelver_stocks_is_saved_off_its_box_and_onto_the_shelf_in_one_commit()
    {
        using var game = WithShelver();
        var box = game.Deliver(units: 10);
        // Saves boxes and shelves before listening, so that the commits recorded below start from
        // a save that already knows this box.
        game.Game.Boxes.SaveBoxesAndShelves();
        var onShelves = game.FruitRack.shelves.Sum(s => s.index);
        var apples = new List<(int OnShelves, int InBoxes)>();
        // Reads both records back from a reopened store at each flush. A commit that carried only
        // the shelf or only the box would show as a total one too high or too low.
        game.Test.Store.Flushed += () => apples.Add(Saved(game.Test.Store.Reopen()));

        game.RunUntil(() => box.IsDestroyed, 60f, "the emptied box reaching the bin");

        // Whenever the game stops, the ten units are in the box or on the shelves, once; and each one went on its own.
        Assert.All(apples, a => Assert.Equal(onShelves + 10, a.OnShelves + a.InBoxes));
        // Starting from 4 apples, the distinct shelf counts must be 4, 5 and so on up to 14.
        // Prepend supplies the start if no flush showed it, Distinct folds flushes that moved no
        // apple, and two units in one commit would leave a gap.
        Assert.Equal(Enumerable.Range(onShelves, 11), apples.Select(a => a.OnShelves).Prepend(onShelves).Distinct());
    }

    /// <summary>The apples a save holds on the grocery's shelves (with those customers hold unpaid) and in its boxes.</summary>
    private static (int OnShelves, int InBoxes) Saved(Engine.Storage.InMemoryKeyValueStore saved) => (
        Engine.Storage.JsonRecordSerializer.Deserialize<AllRackData>(saved.GetString(SaveKeys.RacksData))!.allRacks
            .Where(r => r.storeType == (int)StoreType.GroceryStore).SelectMany(r => r.shelves).Where(s => s.ItemType == (int)ItemsType.Apple).Sum(s => s.totalShelfItems),
        Engine.Storage.JsonRecordSerializer.Deserialize<AllBoxesData>(saved.GetString(SaveKeys.BoxesData))!.allBoxes
            .Where(b => b.boxType == (int)BoxType.GroceryItemsBox && b.itemType == (int)ItemsType.Apple).Sum(b => b.quantity));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shelver_with_a_box_when_the_day_ends_or_its_time_runs_out_bins_the_box_first_then_leaves(bool dayEnds)
    {
        var game = new StaffGame();
        using var _ = game.Test;
        game.StockAndOpen();
        if (dayEnds)
        {
            // Three hours make a shift of 150 s, so a shelver hired this close to closing still
            // has time left when the day ends, and only the day can send it home.
            game.Test.RunDayTo(MallManager.DAY_LENGTH - 30f);
        }

        game.Hire(cashier: false, 3);
        game.ClosePanel();
        var shelver = game.Shelver!;
        game.RunUntil(() => shelver.currentState == ShelverState.Idle, 30f, "the shelver at its standby point");
        // Either way 2.5 s remain when the box lands. The search uses 2 s of them, so the shelver
        // takes the box on about half a second before the end.
        if (dayEnds)
        {
            game.Test.RunDayTo(MallManager.DAY_LENGTH - 2.5f);
        }
        else
        {
            game.Test.RunFor(shelver.ShiftTimer - 2.5f);
        }

        var box = game.Deliver(units: 12);
        game.RunUntil(() => shelver.isProcessingBox, 5f, "the shelver taking the box on");
        if (dayEnds)
        {
            game.EndTheDay();
        }
        else
        {
            game.RunUntil(() => shelver.ShiftTimer <= 0f, 5f, "the time running out");
        }

        // The end has come while the box is in work, and it must neither drop the box nor mark the
        // shift as ended.
        Assert.True(shelver.isProcessingBox);
        Assert.False(shelver.isShiftEnded);
        game.RunUntil(() => box.IsDestroyed, 40f, "the box binned");
        Assert.NotEqual(ShelverState.Leaving, shelver.currentState);
        game.RunUntil(() => shelver.currentState == ShelverState.Leaving, 5f, "the shelver leaving");
        // Only time running out ends the shift for good; at the end of the day the shelver leaves
        // with its remaining hours.
        Assert.Equal(!dayEnds, shelver.isShiftEnded);
        if (!dayEnds)
        {
            Assert.Equal(StaffMember.SHIFT_OVER, shelver.TimerText);
        }
    }

    [Fact]
    public void The_player_moving_the_rack_the_shelver_carries_a_box_to_sends_the_box_back_to_the_delivery_area()
    {
        // One running game serves both fixtures: RackGame starts it on a level 3 save and aims at
        // racks, while StaffGame adds hiring and deliveries to the same Test.
        using var racks = new Fixtures.RackGame(StaffGame.Seeded(3));
        var game = new StaffGame(racks.Test);
        game.StockAndOpen();
        game.Hire(cashier: false, 6);
        game.ClosePanel();
        var shelver = game.Shelver!;
        var box = game.Deliver(units: 10);
        // At this point no unit has been placed, which is why all ten must still be in the box at
        // the end.
        game.RunUntil(() => shelver.currentState == ShelverState.WayToRack, 40f, "the shelver carrying the box to the rack");

        // The player holds the rack's side until it comes up for moving.
        var rack = game.FruitRack;
        racks.LookAt(rack.Transform.Find("Left")!.Owner, -rack.Transform.Right, 1.5f);
        var input = game.Game.Input;
        input.CursorCaptured = true;
        // The press is held 0.2 s longer than the pick needs to fill. Each pass opens an input
        // frame and sets the pointer down before the step reads it.
        for (var t = 0f; t < Copperlane.Game.Ui.Context.PickPresenter.PICK_FILL_SECONDS + 0.2f; t += 1f / 60f)
        {
            input.BeginFrame();
            input.SetPointer(0, new System.Numerics.Vector2(960, 540), down: true);
            game.Test.Step();
        }

        // The release gets an input frame of its own, and the shelver must have turned back by the
        // end of it.
        input.BeginFrame();
        input.SetPointer(0, new System.Numerics.Vector2(960, 540), down: false);
        game.Test.Step();
        Assert.True(rack.IsPicked);
        Assert.Equal(ShelverState.WayToDeliveryArea, shelver.currentState);

        game.RunUntil(() => shelver.currentState == ShelverState.DumpingBox, 30f, "the box being put down");
        game.Test.RunFor(1.5f);
        Assert.Equal(10, box.quantity);
        Assert.Contains(box, game.Boxes);
        Assert.True(System.Numerics.Vector3.Distance(game.Grocery.DeliveryArea.Position, box.Transform.Position) < 1.5f);
    }
}
