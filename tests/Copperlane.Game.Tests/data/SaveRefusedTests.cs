/*
 * Plays on saves that cannot be written, once because the file is read-only and once because the
 * disk is full. Both tests buy an apple through the shop as a player would, then compare the cash
 * in the game, the notice on screen and what the save holds. The full disk is a small mounted one
 * where the machine allows it; otherwise an in-memory store refuses its writes, and the same steps
 * run against either.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Data;

/// <summary>A save file the game cannot write: the player keeps playing, is told so, and loses nothing of the save.</summary>
public sealed class SaveRefusedTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_read_only_save_file_in_a_writable_folder_is_played_from_with_the_notice_and_left_as_it_was()
    {
        var path = _folder.File("copperlane.db");
        using (var played = new SqliteKeyValueStore(path, _log, () => "stamp"))
        {
            played.SetInt(SaveKeys.RecurringUser, 1);
            played.SetInt(SaveKeys.DefaultData, 1);
            played.SetFloat(SaveKeys.CashInHand, 1234f);
            played.SetInt(SaveKeys.Energy, 7);
            played.Flush();
        }

        // Taken once the store is closed, so that the comparison at the end is with the finished
        // file.
        var before = File.ReadAllBytes(path);
        // If the file could still be written, the test would prove nothing, so it fails here
        // instead of going on.
        Assert.True(_folder.MakeReadOnly(path), "cannot make a read-only file here");
        using (var store = new SqliteKeyValueStore(path, _log, () => "stamp"))
        using (var game = new TestGame(fileStore: store).Started())
        {
            BuyAnApple(game);
            // Saving everything is ignored during the first five seconds of a run, so the quit
            // below has to come later to attempt a save at all.
            game.RunFor(6f);
            game.SaveSystem.OnApplicationQuit();
            game.Step();

            var cash = game.SaveSystem.GetTotalCash();
            // The purchase counts in the running game even though it cannot be stored.
            Assert.True(cash < 1234m);
            Assert.Equal("$" + HelperMethods.FormatAmount(cash), game.Game.UI.Hud.CashText.Text);
            var notice = game.Game.SaveProblem;
            Assert.True(notice.Root.ActiveInHierarchy);
            Assert.Equal("Progress is not being saved", notice.Title.Text);
            Assert.Equal("The save is read-only: changes made now are lost when the game closes.", notice.Reason.Text);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_full_disk_shows_the_notice_until_a_save_gets_through_and_what_was_done_meanwhile_is_saved()
    {
        var disk = _folder.MountSmallDisk("disk", kilobytes: 512);
        if (disk is null)
        {
            // No memory disk without the right to mount one: a store that refuses its writes plays the full disk.
            FullDiskPlayedBy(new InMemoryKeyValueStore(), (store, full) => ((InMemoryKeyValueStore)store).NotSavingReason = full ? "the disk is full" : null);
            return;
        }

        var path = Path.Combine(disk.Path, "copperlane.db");
        using (var store = new SqliteKeyValueStore(path, _log, () => "stamp"))
        {
            FullDiskPlayedBy(store, (_, full) =>
            {
                if (full)
                {
                    disk.Fill();
                }
                else
                {
                    disk.Free();
                }
            });
            Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("full", StringComparison.Ordinal));
        }

        using var reopened = new SqliteKeyValueStore(path, _log, () => "stamp");
        // Both apples, the one bought while the disk was full among them, are paid for in the file.
        Assert.Equal(_spentTwice, (decimal)reopened.GetFloat(SaveKeys.CashInHand), 2);
    }

    /// <summary>
    /// The cash after the second apple, left here by FullDiskPlayedBy so that the caller can
    /// compare it with the reopened file after the game has ended.
    /// </summary>
    private decimal _spentTwice;

    /// <summary>Buys an apple while the disk is full, then another once it has room: the notice comes and goes.</summary>
    private void FullDiskPlayedBy(IKeyValueStore store, Action<IKeyValueStore, bool> fill)
    {
        // Decides how the game receives its store, and whether the committed cash can be checked
        // directly at the end.
        var inMemory = store as InMemoryKeyValueStore;
        using var game = inMemory is null ? new TestGame(fileStore: store).Started() : new TestGame(inMemory).Started();
        var notice = game.Game.SaveProblem;
        Assert.False(notice.Root.ActiveInHierarchy);

        // The disk fills before the purchase, so it is the purchase's own save that gets refused
        // and brings up the notice.
        fill(store, true);
        BuyAnApple(game);
        game.Step();
        Assert.True(notice.Root.ActiveInHierarchy);
        Assert.Equal("The disk is full: changes made now are lost when the game closes.", notice.Reason.Text);
        var spent = game.SaveSystem.GetTotalCash();

        fill(store, false);
        game.RunFor(6f);
        // The second purchase is saved once there is room again, and that save must also carry the
        // first one, which so far existed only in memory.
        BuyAnApple(game);
        game.Step();
        Assert.False(notice.Root.ActiveInHierarchy);
        _spentTwice = game.SaveSystem.GetTotalCash();
        Assert.True(_spentTwice < spent);
        if (inMemory is not null)
        {
            // The in-memory case has no file for the caller to reopen, so its saved cash is
            // checked here. It is compared to two decimals because the save holds it as a float.
            Assert.Equal(game.SaveSystem.GetTotalCash(), (decimal)inMemory.Committed[SaveKeys.CashInHand].FloatValue, 2);
        }
    }

    /// <summary>
    /// Leaves the shop as it found it: the first press of B opens it and the last closes it, so the
    /// method can be called repeatedly. The card is scrolled into view before the click on its
    /// button, and the empty cart shows that the order went through.
    /// </summary>
    private static void BuyAnApple(TestGame game)
    {
        game.PressKey(Key.B);
        var page = game.Game.ShopPanel.Page(StoreType.GroceryStore);
        var apple = page.ItemCards.Single(c => c.Root.Name == "Apple");
        page.ScrollTo(apple);
        game.Game.Canvas.Click(apple.Root.Path + "/Front/Buy");
        game.Game.Canvas.Click("ShopPanel/Cart/Buy");
        Assert.Empty(game.Game.Items.cartItems);
        game.PressKey(Key.B);
    }
}
