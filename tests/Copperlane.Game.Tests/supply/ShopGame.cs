using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Tests.Supply;

/// <summary>A started game with the shop open and store progress under the test's control.</summary>
internal sealed class ShopGame : IDisposable
{
    public ShopGame(int seed = 1, FakeAdvertising? ads = null)
    {
        Test = new TestGame(seed: seed, ads: ads);
        Items.storeProgress = Progress;
        Test.Step();
        Items.InfoShown += (text, icon) => Toasts.Add((text, icon));
        Test.Game.UI.OpenShopPanel();
        Test.Step();
    }

    public TestGame Test { get; }

    public FakeStoreProgress Progress { get; } = new();

    /// <summary>Every toast the shop asked for.</summary>
    public List<(string Text, InfoIcon Icon)> Toasts { get; } = [];

    public ItemsManager Items => Test.Game.Items;

    public DeliveryManager Deliveries => Test.Game.Deliveries;

    public ShopPanel Panel => Test.Game.ShopPanel;

    public decimal Cash => Test.SaveSystem.GetTotalCash();

    /// <summary>The first-client events, as "name/parameter/value".</summary>
    public IEnumerable<string> ButtonEvents => Test.EventLog.Events.Select(e => $"{e.Name}/{e.Parameters[0].Key}/{e.Parameters[0].Value}");

    public ProductView Card(StoreType store, string name) =>
        Panel.Page(store).RackCards.Concat(Panel.Page(store).ItemCards).Single(c => c.Root.Name == name);

    /// <summary>Brings the card into view and clicks one of its controls ("Front/Plus", "Front/Buy", "Info").</summary>
    public void ClickCard(StoreType store, string name, string control)
    {
        var card = Card(store, name);
        Panel.Page(store).ScrollTo(card);
        Test.Driver().Click(card.Root.Path + "/" + control);
    }

    /// <summary>Sets the card's quantity with its buttons and adds it to the cart.</summary>
    public void Add(StoreType store, string name, int boxes)
    {
        for (var i = 1; i < boxes; i++)
        {
            ClickCard(store, name, "Front/Plus");
        }

        ClickCard(store, name, "Front/Buy");

        // The card keeps its quantity; back to one box for the next add.
        for (var i = 1; i < boxes; i++)
        {
            ClickCard(store, name, "Front/Minus");
        }
    }

    public void Buy() => Test.Driver().Click("ShopPanel/Cart/Buy");

    /// <summary>
    /// Buys one box from the grocery's <paramref name="card"/>, closes the shop and lets the delivery arrive and
    /// settle: answers the one box lying in the grocery.
    /// </summary>
    public Game.Supply.Boxes.Box BuyOneDeliveredBox(string card)
    {
        Add(StoreType.GroceryStore, card, 1);
        Buy();
        Test.Game.Canvas.Click("ShopPanel/Close");
        Test.RunFor(Deliveries.allDeliveries[0].deliveryTime + 4f);
        return Xunit.Assert.Single(Test.BoxesIn(StoreType.GroceryStore));
    }

    public void Dispose() => Test.Dispose();
}
