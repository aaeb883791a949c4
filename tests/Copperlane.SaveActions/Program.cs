/*
 * Runs one named action against a real store file, with a wrapper around the store that can end
 * the process in the middle of it. Main opens the file, wraps it in a KillingStore, builds a
 * headless game on the wrapper and plays the action through the game's own panels and systems.
 * Purchase and licence arm the wrapper just before the confirming click, so the preparations are
 * neither counted nor interrupted. A run that survives prints its step count, which tells a caller
 * how far n can usefully go.
 */
using System.Diagnostics;
using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;
using Copperlane.Game;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;
using Copperlane.Game.Tests.Support;

namespace Copperlane.SaveActions;

/// <summary>
/// Plays one player action on a real store file and kills itself (SIGKILL, as kill -9 would) right after the
/// n-th write, flush or commit the action makes; the save kill tests run it once per n and check what survived.
/// Arguments: the action (setup, firstrun, start, purchase, licence), the store file, and n (0: no kill).
/// Prints "steps N" once the action is done.
/// </summary>
public static class Program
{
    public const string Apple = "Apple";
    public const string FruitRack = "FruitRack_v1";

    public static int Main(string[] args)
    {
        // An n that is not a whole number ends the run with exit code 2 before the store file is
        // opened.
        if (args.Length != 3 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var killAt))
        {
            Console.Error.WriteLine("usage: Copperlane.SaveActions setup|firstrun|start|purchase|licence <store file> <n>");
            return 2;
        }

        var log = new ConsoleErrorLog();
        using var file = new SqliteKeyValueStore(args[1], log, () => "actions");
        var store = new KillingStore(file, killAt);
        if (args[0] == "firstrun")
        {
            // Armed before the game is built, so writes made during construction count as steps
            // too.
            store.Armed = true;
        }

        var game = Start(store, log);
        switch (args[0])
        {
            // Setup is never armed: whatever n is, it plays to its end and reports 0 steps.
            case "setup":
                // A game some minutes in: the toy store open to its licence, energy for it.
                game.RunFor(6f);
                game.SaveSystem.UpdateEnergy(40);
                game.MallManager.GetStore(StoreType.ToyStore)!.UnlockShop();
                break;
            case "firstrun":
            case "start":
                game.RunFor(3.1f);
                break;
            case "purchase":
                game.RunFor(3.1f);
                Purchase(game, store);
                break;
            case "licence":
                game.RunFor(3.1f);
                game.UI.ShowUnlockShopPanel(StoreType.ToyStore);
                game.Canvas.Click("ToyStoreUnlockPanel/Benefits/License");
                // Armed between the two clicks: opening the confirmation is preparation, and only
                // what Confirm writes is counted.
                store.Armed = true;
                game.Canvas.Click("ToyStoreLicenseConfirmPanel/Confirm");
                break;
            default:
                Console.Error.WriteLine($"unknown action {args[0]}");
                return 2;
        }

        // Disarmed before the count is printed and the game disposed, so writes made while closing
        // neither change the number nor trigger the kill.
        store.Armed = false;
        Console.Out.WriteLine($"steps {store.Steps}");
        game.Dispose();
        return 0;
    }

    /// <summary>
    /// Fills the cart with two boxes of apples and one rack while unarmed, then arms for the Buy
    /// click alone.
    /// </summary>
    private static void Purchase(GameWorld game, KillingStore store)
    {
        game.UI.OpenShopPanel();
        game.Step(1f / 60f);
        AddToCart(game, StoreType.GroceryStore, Apple, 2);
        AddToCart(game, StoreType.GroceryStore, FruitRack, 1);
        store.Armed = true;
        game.Canvas.Click("ShopPanel/Cart/Buy");
    }

    /// <summary>
    /// The name must match exactly one rack or item card of the store's page, or Single throws.
    /// </summary>
    private static void AddToCart(GameWorld game, StoreType type, string name, int boxes)
    {
        var page = game.ShopPanel.Page(type);
        var card = page.RackCards.Concat(page.ItemCards).Single(c => c.Root.Name == name);
        page.ScrollTo(card);
        // The card starts at one box, so Plus is clicked one time fewer than the boxes wanted:
        // once for 2, not at all for 1.
        for (var i = 1; i < boxes; i++)
        {
            game.Canvas.Click(card.Root.Path + "/Front/Plus");
        }

        game.Canvas.Click(card.Root.Path + "/Front/Buy");
    }

    /// <summary>
    /// The fixed seed and the manual clock keep runs alike, so that the n-th step of one process is
    /// the same write in the next.
    /// </summary>
    private static GameWorld Start(IKeyValueStore store, ILog log)
    {
        var platform = new GamePlatform
        {
            Store = store,
            UnixClock = new ManualUnixClock(),
            Random = new SeededRandom(1),
            Log = log,
            Audio = new FakeAudio(),
            Haptics = new FakeHaptics(),
            Graphics = new FakeGraphics(),
            Application = new FakeApplication("1.0"),
            EventLog = new FakeAnalyticsClient(),
            CustomEvents = new FakeAnalyticsClient(),
            Browser = new FakeBrowser(),
        };
        return new GameWorld(platform, GameContent.LoadDefault(), MallLayoutLoader.LoadFromFolder(ContentDirectory.Default));
    }

    private sealed class ConsoleErrorLog : ILog
    {
        /// <summary>
        /// Log lines go to standard error, which leaves standard output to the "steps N" line.
        /// </summary>
        public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
    }
}

/// <summary>
/// Passes everything to the store file and counts, once armed, each write, deletion, flush and closed commit
/// scope; right after the n-th one the process kills itself.
/// </summary>
internal sealed class KillingStore(IKeyValueStore inner, int killAt) : IKeyValueStore
{
    /// <summary>
    /// While false, calls still reach the store but are not counted and cannot kill.
    /// </summary>
    public bool Armed { get; set; }

    public int Steps { get; private set; }

    /// <summary>
    /// Reads go straight through uncounted; only calls that go through Step can be the n-th.
    /// </summary>
    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool TryGetValue(string key, out StoredValue value) => inner.TryGetValue(key, out value);

    public string? NotSavingReason => inner.NotSavingReason;

    public void SetInt(string key, int value) => Step(() => inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Step(() => inner.SetFloat(key, value));

    public void SetString(string key, string value) => Step(() => inner.SetString(key, value));

    public void DeleteKey(string key) => Step(() => inner.DeleteKey(key));

    public void DeleteAll() => Step(inner.DeleteAll);

    public void Flush() => Step(inner.Flush);

    /// <summary>
    /// Opening a scope is not a step, but closing it is. Writes inside it count one by one, so a
    /// kill can also land between them, with the scope still open.
    /// </summary>
    public IDisposable BeginCommitScope() => new Scope(this, inner.BeginCommitScope());

    private void Step(Action action)
    {
        // The inner call finishes before it is counted. With killAt 2, the first write passes, the
        // second is carried out as well, and only then does the process die.
        action();
        if (!Armed)
        {
            return;
        }

        Steps++;
        // Steps is at least 1 here, so a killAt of 0 never matches; one beyond the last step never
        // matches either, and the action completes.
        if (Steps == killAt)
        {
            Process.GetCurrentProcess().Kill();
            // Kill may return before the process is gone; sleeping keeps this thread from reaching
            // another write in the meantime.
            Thread.Sleep(Timeout.Infinite);
        }
    }

    private sealed class Scope(KillingStore owner, IDisposable inner) : IDisposable
    {
        /// <summary>
        /// The inner scope closes inside Step, so a kill on this step comes after the commit, not
        /// before it.
        /// </summary>
        public void Dispose() => owner.Step(inner.Dispose);
    }
}
