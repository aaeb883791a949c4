/*
 * Creates the decor manager and adds a shop card for each decor record whose store is in
 * StoreFamily.Stores. It uses the ShopPanel that BuildSupply makes, so it must run after that
 * step.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Decors;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The decor objects of every store: unpacked, placed, saved and sold.</summary>
    public DecorsManager Decors { get; private set; } = null!;

    /// <summary>The shop's decor cards, after each store's rack cards.</summary>
    public IReadOnlyList<DecorView> DecorViews { get; private set; } = [];

    partial void BuildDecor()
    {
        Decors = World.Add(new DecorsManager(Content.Decor, Tweens, Platform.Log));
        // BuildBoxes runs later, so Boxes is still null here; the lambdas read it only when
        // called.
        Decors.useUpBox = box => Boxes.RemoveUnpackedBox((Fixtures.IBox)box);
        Decors.returnBox = box => Boxes.ReturnUnpackedBox((Fixtures.IBox)box);
        if (ShopPanel is not { } shop)
        {
            return;
        }

        var views = new List<DecorView>();
        foreach (var store in StoreFamily.Stores)
        {
            var page = shop.Page(store);
            foreach (var record in Content.Decor.decorData.Where(d => d.storeType == store))
            {
                var view = new DecorView(page.Grid, record, Decors);
                // The view is not yet in the list: with 4 rack cards and 2 earlier decor cards, it
                // gets index 6.
                view.Root.SetSiblingIndex(page.RackCards.Count + views.Count(v => v.storeType == store));
                views.Add(view);
            }
        }

        DecorViews = views;
    }
}
