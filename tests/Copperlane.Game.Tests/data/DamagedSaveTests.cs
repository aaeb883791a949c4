/*
 * Damages a save in several ways and checks what the next start repairs, what it keeps aside and
 * what it tells the player. The damage is done in the SQLite file itself, by raw SQL or by
 * replacing its bytes, or in the records of an in-memory store taken from a short played game. A
 * game is then started on the result, and its HUD, log and damage notice are examined. Several
 * tests open the save again afterwards, to show that the repair was written down and is not
 * reported a second time.
 */
using System.Text.Json.Nodes;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Tests.Interface;
using Copperlane.Game.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Copperlane.Game.Tests.Data;

/// <summary>A damaged save keeps what is good, and the player is told what was lost.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string SavePath => _folder.File("copperlane.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Cash_kept_as_null_and_energy_as_text_in_the_file_are_mended_kept_aside_and_the_lost_cash_is_shown()
    {
        // The store is closed before the file is edited, so the SQL below works on a finished save
        // and the next store reads the edited values afresh.
        using (var played = new SqliteKeyValueStore(SavePath, _log, () => "stamp"))
        {
            // These marks are ones a first run leaves behind, so the start below continues a game
            // instead of setting up a new one.
            played.SetInt(SaveKeys.RecurringUser, 1);
            played.SetInt(SaveKeys.DefaultData, 1);
            played.SetInt(SaveKeys.GameSessions, 4);
            played.SetString(SaveKeys.RacksData, "{\"allRacks\":[]}");
            played.SetFloat(SaveKeys.CashInHand, 1234.5f);
            played.SetInt(SaveKeys.Energy, 7);
            played.Flush();
        }

        // SQLite lets a column hold a value of another type, so one number becomes NULL and the
        // other the text 'lots', neither of which the game can use as it stands.
        Execute("UPDATE kv SET float_value = NULL WHERE key = 'CashInHand'; UPDATE kv SET int_value = 'lots' WHERE key = 'Energy'");
        using (var store = new SqliteKeyValueStore(SavePath, _log, () => "stamp"))
        using (var game = new TestGame(fileStore: store).Started())
        {
            Assert.Equal("$500", game.Game.UI.Hud.CashText.Text);
            Assert.Equal("10", game.Game.UI.Hud.EnergyText.Text);
            Assert.Single(game.Log.Lines, l => l.Message.Contains("\"CashInHand\"", StringComparison.Ordinal));
            Assert.Single(game.Log.Lines, l => l.Message.Contains("\"Energy\"", StringComparison.Ordinal));
            var notice = game.Game.SaveDamage;
            Assert.True(notice.Root.ActiveInHierarchy);
            Assert.Equal("Part of the save was lost", notice.Title.Text);
            // Both values fell back to their defaults and both were logged, but the notice names
            // only the cash.
            Assert.Equal("Lost: the cash. It starts again from the default; the log says more.", notice.Reason.Text);
        }

        // Reading through a new store shows that the mended values and the copies of the bad ones
        // reached the file. The NULL was kept as the text NaN, the energy as lots.
        using var reopened = new SqliteKeyValueStore(SavePath, _log, () => "stamp");
        Assert.Equal(("NaN", "lots"), (reopened.GetString(SaveKeys.Unreadable(SaveKeys.CashInHand)), reopened.GetString(SaveKeys.Unreadable(SaveKeys.Energy))));
        Assert.Equal((500f, 10), (reopened.GetFloat(SaveKeys.CashInHand), reopened.GetInt(SaveKeys.Energy)));
    }

    [Theory]
    [InlineData(SaveKeys.Stats, "the day and XP")]
    [InlineData(SaveKeys.RacksData, "the racks and their stock")]
    [InlineData(SaveKeys.CashInHand, "the cash")]
    public void A_record_missing_from_a_played_save_is_logged_and_shown_then_the_next_start_is_quiet(string key, string seen)
    {
        var store = PlayedSave();
        store.DeleteKey(key);
        store.Flush();

        using var game = new TestGame(store).Started();

        var line = Assert.Single(game.Log.Lines, l => l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("missing from a save that has been played", line.Message, StringComparison.Ordinal);
        Assert.True(game.Game.SaveDamage.Root.ActiveInHierarchy);
        Assert.Equal($"Lost: {seen}. It starts again from the default; the log says more.", game.Game.SaveDamage.Reason.Text);
        // The notice hides by itself once its display time has run out.
        game.RunFor(SaveDamageShowsFor);
        Assert.False(game.Game.SaveDamage.Root.ActiveInHierarchy);

        // The first start must have saved a default for the lost record; otherwise this second
        // start would find it missing and report it again.
        using var again = game.Restart().Started();
        Assert.DoesNotContain(again.Log.Lines, l => l.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.False(again.Game.SaveDamage.Root.ActiveInHierarchy);
    }

    [Fact]
    public void A_text_among_the_racks_costs_that_entry_only_and_the_other_racks_are_built()
    {
        var store = PlayedSave();
        var racks = JsonNode.Parse(store.GetString(SaveKeys.RacksData))!;
        var built = racks["allRacks"]!.AsArray().Count;
        Assert.True(built >= 2);
        // The bad entry goes between good ones, so the racks after it must also survive. That is
        // why the save needs at least two racks, and why the log names index 1.
        racks["allRacks"]!.AsArray().Insert(1, "box");
        var damaged = racks.ToJsonString();
        store.SetString(SaveKeys.RacksData, damaged);
        store.Flush();

        using var game = new TestGame(store).Started();

        Assert.Equal(built, game.Game.World.FindAll<Rack>().Count(r => !r.IsDestroyed));
        var line = Assert.Single(game.Log.Lines, l => l.Message.Contains($"\"{SaveKeys.RacksData}\"", StringComparison.Ordinal));
        Assert.Contains("(allRacks[1] dropped)", line.Message, StringComparison.Ordinal);
        // The whole damaged text is kept, not just the dropped entry, so nothing from the old
        // record is lost when the racks are saved again.
        Assert.Equal(damaged, store.GetString(SaveKeys.Unreadable(SaveKeys.RacksData)));
        Assert.False(game.Game.SaveDamage.Root.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("an empty file")]
    public void A_save_file_that_cannot_be_read_starts_a_new_game_that_names_where_the_old_save_was_kept(string damage)
    {
        // The empty case writes a file of zero bytes; the other writes text that has no SQLite
        // header.
        var bytes = damage == "an empty file" ? [] : "{\"day\":3} is not a save"u8.ToArray();
        File.WriteAllBytes(SavePath, bytes);

        using (var store = new SqliteKeyValueStore(SavePath, _log, () => "20250314-092653"))
        using (var game = new TestGame(fileStore: store).Started())
        {
            // The suffix comes from the stamp function handed to the store, which is fixed here so
            // that the name can be predicted.
            var kept = SavePath + ".corrupt-20250314-092653";
            var notice = game.Game.SaveDamage;
            Assert.True(notice.Root.ActiveInHierarchy);
            Assert.Equal("The save could not be read", notice.Title.Text);
            Assert.Equal($"A new game has started. The old save was kept as {kept}.", notice.Reason.Text);
            Assert.Equal(bytes, File.ReadAllBytes(kept));
            Assert.Equal("$500", game.Game.UI.Hud.CashText.Text);
        }

        // The first run left a readable save at the same path, so this start finds nothing to set
        // aside and shows no notice.
        using (var store = new SqliteKeyValueStore(SavePath, _log, () => "later"))
        using (var game = new TestGame(fileStore: store).Started())
        {
            Assert.False(game.Game.SaveDamage.Root.ActiveInHierarchy);
        }
    }

    private const float SaveDamageShowsFor = Ui.Hud.SaveNoticePresenter.DAMAGE_SECONDS;

    /// <summary>The committed save of a new game played a few seconds and quit.</summary>
    private static InMemoryKeyValueStore PlayedSave()
    {
        var game = new TestGame().Started();
        game.RunFor(3f);
        game.SaveSystem.OnApplicationQuit();
        game.Step();
        game.Dispose();
        var store = game.Store.Reopen();
        // Guards the tests that delete or damage records: had the quit saved nothing, they would
        // be starting from a save that was never played.
        Assert.True(store.HasKey(SaveKeys.Stats) && store.HasKey(SaveKeys.StoreData(StoreType.GroceryStore)) && store.HasKey(SaveKeys.GameSessions));
        return store;
    }

    private void Execute(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // on it when the store opens it next.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
