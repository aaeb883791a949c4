using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Stores;

/// <summary>The panels of the stores' topic: the toy store's and the bakery's unlock panels and the mall map.</summary>
public sealed class StorePanels(StoreUnlockPanel toyStore, StoreUnlockPanel bakery, MallMapPanel map)
{
    public StoreUnlockPanel ToyStore { get; } = toyStore;

    public StoreUnlockPanel Bakery { get; } = bakery;

    public MallMapPanel Map { get; } = map;

    /// <summary>The unlock panel of that store, or none (the grocery store has none).</summary>
    public StoreUnlockPanel? UnlockPanel(StoreType storeType) => storeType switch
    {
        StoreType.ToyStore => ToyStore,
        StoreType.BakeryStore => Bakery,
        _ => null,
    };
}
