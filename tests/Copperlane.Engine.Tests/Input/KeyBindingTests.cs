/*
 * Checks how InputState translates the keys a player presses into action keys. Bind takes a map
 * from pressed key to action key, and SetKey then reports keys as the keyboard has them.
 */
using Copperlane.Engine.Input;

namespace Copperlane.Engine.Tests.Input;

public class KeyBindingTests
{
    [Fact]
    public void A_bound_key_counts_as_the_action_key_and_the_action_key_itself_counts_as_nothing()
    {
        var input = new InputState();
        input.Bind(new Dictionary<Key, Key> { [Key.K] = Key.E });

        input.BeginFrame();
        input.SetKey(Key.E, true);
        Assert.False(input.IsKeyDown(Key.E));
        input.SetKey(Key.K, true);

        Assert.True(input.WasKeyPressed(Key.E));
        Assert.False(input.IsKeyDown(Key.K));
        // PressedAsRead keeps the keys before translation, so E appears although it counts as
        // nothing. Sorting keeps the check independent of their order.
        Assert.Equal([Key.E, Key.K], input.PressedAsRead.Order());
        // This goes the other way, from action to the key to press; an unbound action is its own
        // key.
        Assert.Equal(Key.K, input.PressedKeyFor(Key.E));
        Assert.Equal(Key.B, input.PressedKeyFor(Key.B));
    }

    [Fact]
    public void An_action_key_given_to_another_action_counts_as_that_one_whichever_way_round_they_were_bound()
    {
        // K stands for E and E for B. Pressing E must give B and stop there, in either order of
        // binding.
        foreach (var order in new[] { new[] { (Key.K, Key.E), (Key.E, Key.B) }, [(Key.E, Key.B), (Key.K, Key.E)] })
        {
            var input = new InputState();
            input.Bind(order.ToDictionary(p => p.Item1, p => p.Item2));
            input.BeginFrame();
            input.SetKey(Key.E, true);

            Assert.True(input.IsKeyDown(Key.B));
            Assert.False(input.IsKeyDown(Key.E));
        }
    }

    [Fact]
    public void Changing_the_binding_lets_go_of_every_held_key()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.W, true);

        input.Bind(new Dictionary<Key, Key> { [Key.I] = Key.W });

        Assert.False(input.IsKeyDown(Key.W));
        // The release is reported in the same frame, so code waiting for W to come up is not left
        // hanging.
        Assert.True(input.WasKeyReleased(Key.W));
    }
}
