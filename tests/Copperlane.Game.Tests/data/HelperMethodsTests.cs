/*
 * Checks the small shared helpers: showing amounts and names as text, shuffling a list, changing
 * the layer of an object tree and converting Unix timestamps. Each test calls one helper directly
 * with fixed input, without starting a game. The shuffle takes its random numbers from a scripted
 * source, which makes its result exact.
 */
using Copperlane.Engine.Randomness;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Tests.Data;

public class HelperMethodsTests
{
    [Theory]
    [InlineData(12f, "12")]
    [InlineData(12.5f, "12.50")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(0f, "0")]
    [InlineData(0.1f, "0.10")]
    [InlineData(1000000f, "1000000")]
    [InlineData(0.999f, "1")]
    [InlineData(12345678f, "12345678")]
    [InlineData(16777217f, "16777216")]
    [InlineData(9999999f, "9999999")]
    [InlineData(8388607.5f, "8388607.50")]
    [InlineData(123456.78f, "123456.78")]
    public void Saved_amounts_show_as_their_cents_without_decimals_when_whole_and_with_two_otherwise(float amount, string text)
    {
        // The amount passes through Money.Of before it is formatted, so rounding to cents comes
        // first: 0.999 becomes 1.00 and shows as 1. A float has no 16777217, so that literal is
        // already 16777216 before any code sees it.
        Assert.Equal(text, HelperMethods.FormatAmount(Copperlane.Game.Checkout.Money.Of(amount)));
    }

    [Fact]
    public void Negative_zero_reads_as_zero()
    {
        // A decimal keeps a sign even on zero, which could otherwise show up as a minus in the
        // text.
        Assert.Equal("0", HelperMethods.FormatAmount(-0.00m));
    }

    [Theory]
    [InlineData("SpicyNoodles", "Spicy Noodles")]
    [InlineData("UFO", "U F O")]
    [InlineData("Cake_Bday_Slice", "Cake_ Bday_ Slice")]
    [InlineData("FruitRack", "Fruit Rack")]
    [InlineData("ketchup", "ketchup")]
    public void Enumeration_names_read_with_a_blank_before_each_inner_capital(string name, string display)
    {
        // Capitals are split one by one, so UFO becomes three letters, and an underscore stays in
        // place with the blank after it.
        Assert.Equal(display, HelperMethods.GetItemName(name));
    }

    [Fact]
    public void Shuffling_swaps_from_the_back_with_the_drawn_index()
    {
        // Draws 0, 0, 0 for n = 4, 3, 2: swap(0,3), swap(0,2), swap(0,1): dbca, cbda, bcda.
        var list = new List<char> { 'a', 'b', 'c', 'd' };

        HelperMethods.Shuffle(list, new ScriptedRandom(0, 0, 0));

        Assert.Equal("bcda", string.Concat(list));
    }

    [Fact]
    public void A_layer_change_reaches_children_and_grandchildren_but_no_deeper()
    {
        var root = new WorldObject();
        var child = new WorldObject();
        var grandchild = new WorldObject();
        var greatGrandchild = new WorldObject();
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        greatGrandchild.Transform.SetParent(grandchild.Transform);

        HelperMethods.ChangeLayer(root, "InHand");

        Assert.Equal([Layers.InHand, Layers.InHand, Layers.InHand, Layers.Default], new[] { root, child, grandchild, greatGrandchild }.Select(o => o.Layer));
    }

    [Fact]
    public void An_unknown_layer_name_changes_nothing()
    {
        var box = new WorldObject { Layer = Layers.Interact };

        HelperMethods.ChangeLayer(box, "Nowhere");

        Assert.Equal(Layers.Interact, box.Layer);
    }

    [Fact]
    public void Unix_timestamps_count_seconds_from_1970_in_utc()
    {
        var moment = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        // This moment is a multiple of 128 seconds, the spacing of floats at this size, so it
        // survives the round trip exactly. Most other moments would come back shifted.
        Assert.Equal(1704067200f, HelperMethods.ToUnixTimestamp(moment));
        Assert.Equal(moment, HelperMethods.FromUnixTimestamp(1704067200f));
    }

    /// <summary>
    /// Hands out the given draws in order and ignores the bounds. Asking for more draws than were
    /// given throws, which fails a shuffle that draws too often.
    /// </summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandom
    {
        private int _next;

        public float Value => 0;

        public int Range(int minInclusive, int maxExclusive) => draws[_next++];

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
