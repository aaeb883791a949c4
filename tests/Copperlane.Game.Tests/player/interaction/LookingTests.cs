/*
 * Checks which object the look ray selects and when it lets go. LookFixture places targets
 * straight ahead of the eye, Frames runs the ray, and the recording doubles keep each highlight
 * switch in order. The tests therefore compare both the current selection in interactInView and
 * the history of switches, which reveals flicker that the final state would hide.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Player.Interaction;

public sealed class LookingTests
{
    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(4.1f, true)]
    [InlineData(4.3f, false)]
    public void An_object_ahead_with_empty_hands_is_in_view_within_its_distance_and_the_slack(float distance, bool inView)
    {
        using var f = new LookFixture();
        var target = f.Ahead(new RecordingInteractable(), distance);

        f.Frames();

        Assert.Equal(inView, target.IsHighlighted);
        Assert.Equal(inView ? target : null, f.Interaction.interactInView);
    }

    [Fact]
    public void Walking_back_from_4_1_to_4_3_metres_drops_the_object_from_view()
    {
        using var f = new LookFixture();
        var target = f.Ahead(new RecordingInteractable(), 4.1f);
        f.Frames();

        // Stepping back 0.2 turns 4.1 metres into 4.3, just out of reach.
        f.StandAt(0.2f);
        f.Frames();

        Assert.Equal([true, false], target.Highlights.Take(2));
        Assert.False(target.IsHighlighted);
        // The object may be told more than once that it is off, but it must be switched on exactly
        // once.
        Assert.Single(target.Highlights, on => on);
        Assert.Null(f.Interaction.interactInView);
    }

    [Fact]
    public void A_shelf_stays_in_view_however_far_the_player_walks_back_while_the_ray_still_meets_it()
    {
        using var f = new LookFixture();
        var shelf = f.Ahead(new RecordingShelf(), 3f);
        f.Frames();

        // The shelf is now 3 + 4 = 7 metres away, well beyond the reach at which other objects are
        // dropped.
        f.StandAt(4f);
        f.Frames();

        // A single entry means that the shelf was neither dropped nor highlighted again on the
        // way.
        Assert.Equal([true], shelf.Highlights);
        Assert.Same(shelf, f.Interaction.interactInView);
    }

    [Fact]
    public void An_object_behind_a_wall_is_not_in_view()
    {
        using var f = new LookFixture();
        var target = f.Ahead(new RecordingInteractable(), 3f);
        // Halfway to the target, so the ray meets the wall first although the target is within
        // reach.
        f.WallAhead(1.5f);

        f.Frames();

        Assert.Empty(target.Highlights);
        Assert.Null(f.Interaction.interactInView);
    }

    [Fact]
    public void An_open_panel_takes_the_object_out_of_view_until_it_closes()
    {
        using var f = new LookFixture();
        var target = f.Ahead(new RecordingInteractable(), 2f);
        f.Frames();

        f.Game.Game.UI.IsPanelOpen = true;
        f.Frames();
        Assert.Equal([true, false], target.Highlights);
        Assert.Null(f.Interaction.interactInView);

        f.Game.Game.UI.IsPanelOpen = false;
        f.Frames();
        // Closing the panel is enough to select the object again; the player has not moved.
        Assert.Equal([true, false, true], target.Highlights);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Carrying_an_item_box_a_shelf_10_metres_away_is_in_view_but_a_furniture_box_never_selects_it(bool furniture, bool shelfInView)
    {
        using var f = new LookFixture();
        var box = f.Ahead(new RecordingBox(furniture), 2f);
        box.Layer = Layers.Box;
        // The shelf stands in line behind the box, so the ray can reach it only once the box has
        // been picked up and moved to the in-hand layer.
        var shelf = f.Ahead(new RecordingShelf(), 10f);
        f.Frames();
        f.Tap();

        f.Frames();

        Assert.True(f.Interaction.IsBoxPicked);
        // Checked for both kinds of box, so an unselected shelf cannot be down to a failed
        // pick-up.
        Assert.Same(box, f.Interaction.interactInHand);
        Assert.Equal(shelfInView, shelf.IsHighlighted);
    }
}
