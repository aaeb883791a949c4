/*
 * Guards the separation of games that share a process. One test searches the game assembly by
 * reflection for static fields that can change; the others run TestGame instances and check which
 * game the static accessors answer for. Stepping a game makes it the current one, and managers and
 * selling prices are looked up through that current game.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests;

public class GameStateTests
{
    /// <summary>
    /// Two games in one process, or two tests side by side, must never share a manager, a price or a hook: the game
    /// assembly keeps no static field that can change once it is set.
    /// </summary>
    [Fact]
    public void The_game_keeps_no_state_in_mutable_static_fields()
    {
        const BindingFlags everyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var mutable = typeof(GameWorld).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(everyStatic).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.IsLiteral && !x.Field.IsInitOnly && !IsCompilerCache(x.Field))
            .Select(x => $"{x.Type.FullName}.{x.Field.Name}")
            .Order()
            .ToList();

        // Lists every offending field in the message, so one run shows them all.
        Assert.True(mutable.Count == 0, $"{mutable.Count} mutable static fields:\n{string.Join('\n', mutable)}");
    }

    // The compiler's own caches (of lambdas, of switch tables) are not state; an auto-property's backing field is.
    private static bool IsCompilerCache(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    [Fact]
    public void Two_games_in_one_flow_each_answer_their_own_managers_and_prices_once_stepped()
    {
        using var first = new TestGame();
        using var second = new TestGame();
        var apple = TestGame.Content.GroceryItems.GetItemData(ItemsType.Apple)!;

        first.Step();
        // Both games use the same item object, yet the price belongs to the current game: set
        // under the first, it reads 0 under the second and 1.25 once the first steps again.
        apple.salePrice = 1.25f;
        Assert.Same(first.Game.MallManager, MallManager.instance);
        Assert.Same(first.Game.UI, Ui.UIManager.Singleton);

        second.Step();
        Assert.Same(second.Game.MallManager, MallManager.instance);
        Assert.Same(second.SaveSystem, SaveSystem.Singleton);
        Assert.Equal(0f, apple.salePrice);

        first.Step();
        Assert.Equal(1.25f, apple.salePrice);
    }

    [Fact]
    public async Task Games_stepped_side_by_side_on_other_threads_never_see_each_other()
    {
        async Task<bool> Play(int seed)
        {
            await Task.Yield();
            using var test = new TestGame(seed: seed);
            var own = true;
            for (var frame = 0; frame < 120; frame++)
            {
                test.Step();
                // The rest of the loop may resume on another pool thread, so the check after it
                // holds only if the current game follows the async flow and not the thread.
                await Task.Yield();
                own &= ReferenceEquals(MallManager.instance, test.Game.MallManager) && ReferenceEquals(GameWorld.Current, test.Game);
            }

            return own;
        }

        // Task.Run starts each game in a flow of its own, so what one makes current stays hidden
        // from the other three.
        var results = await Task.WhenAll(Enumerable.Range(1, 4).Select(seed => Task.Run(() => Play(seed))));

        Assert.All(results, Assert.True);
    }

    [Fact]
    public void Outside_any_game_a_manager_or_a_selling_price_fails_at_the_call_instead_of_doing_nothing()
    {
        var apple = TestGame.Content.GroceryItems.GetItemData(ItemsType.Apple)!;

        // Creates no game first, as the accessors throw only while none is current.
        Assert.Null(GameWorld.Current);
        Assert.Throws<InvalidOperationException>(() => MallManager.instance);
        Assert.Throws<InvalidOperationException>(() => apple.salePrice);
    }

    [Fact]
    public void A_disposed_game_leaves_the_game_current_before_it_in_place()
    {
        using var kept = new TestGame();
        // Disposed by hand, since its disposal while another game is current is what the test
        // examines.
        var gone = new TestGame();

        kept.Step();
        gone.Dispose();

        Assert.Same(kept.Game, GameWorld.Current);
        Assert.Same(kept.Game.MallManager, MallManager.instance);
    }
}
