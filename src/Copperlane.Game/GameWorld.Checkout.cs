using Copperlane.Engine.Randomness;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Checkout;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The counters of the mall and the player's place behind one.</summary>
    public CounterManager Counters { get; private set; } = null!;

    /// <summary>What the player sees behind a counter.</summary>
    public CheckoutView CheckoutView { get; private set; } = null!;

    /// <summary>The cursor is for the interface and the counter's close-up view while the player works a counter.</summary>
    public bool WantsFreeCursor => Counters.PlayerCounter is not null;

    partial void BuildCheckout()
    {
        Counters = World.Add(new CounterManager(Platform.Log) { StoreConfigs = Content.GetStoreConfig });
        Counters.Customers = () => World.FindAll<ICheckoutCustomer>();
        Counters.clockTexts = UI;
        Counters.EnteredCounter += UI.ShowOutofStockWarning;
        MallManager.counterQuery = Counters;

        // One counter per store, in the order of the saved positions; a new game's spot is the configuration's.
        var rows = 1;
        foreach (var store in StoreFamily.Stores)
        {
            var config = Content.GetStoreConfig(store)!;
            var seed = unchecked((int)Platform.UnixClock.Now + (int)store);
            var counter = CashCounter.Create(World, Physics, store, config, new SeededRandom(seed), Counters);
            if (config.GetPosition(ObjectType.CheckoutCounter) is { } spot)
            {
                counter.Transform.SetPositionAndRotation(spot.Position, spot.GetRotationValues());
            }

            Counters.Register(counter);
            rows = Math.Max(rows, config.counterModel.receiptRows);
        }

        CheckoutView = new CheckoutView(UI, Counters, rows);
        UI.KeepToastsClearOf(CheckoutView.Tray.Root, CheckoutView.Keypad.Root);
        UI.Register(new CheckoutPresenter(UI, Counters, CheckoutView));
        foreach (var counter in Counters.allCounters)
        {
            CheckoutView.Watch(counter);
        }

        World.Add(new CounterTap(Input, Canvas, Camera, Counters));
    }
}
