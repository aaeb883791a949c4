using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Checkout;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.PriceTags;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Fixtures.Shelves;
using Copperlane.Game.Supply.Boxes;

namespace Copperlane.Game.Player.Driving;

/// <summary>
/// What the player sees, read from the screen: the texts of the HUD, the receipt, the change tray, the card
/// machine, the delivery panels and the box card as they are drawn, the labels of price tags, the units standing
/// on a shelf, the context buttons on offer, and the fixtures and boxes drawn in a store. It reads no counter
/// field and no manager's list, so a figure drawn wrong is read wrong — and a driver or a test working from it
/// notices. Amounts are read back from their text to the cent ("$12.30" is 12.30).
/// </summary>
public sealed class PlayerView(GameWorld game)
{
    /// <summary>
    /// Metres around a store's delivery door that count as its delivery area: boxes tumble from the door across
    /// the back room, some of them past the store's back wall.
    /// </summary>
    public const float DeliveryAreaMetres = 8f;

    private UiCanvas Canvas => game.Canvas;

    /// <summary>The cash on the HUD.</summary>
    public decimal Cash => Amount(Text("HUD/Cash/Text")) ?? 0m;

    /// <summary>The energy on the HUD.</summary>
    public int Energy => int.TryParse(Text("HUD/Energy/Text"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var energy) ? energy : 0;

    /// <summary>Whether the store holds its licence, as the mall map shows it (its barrier gone, its shop tab there).</summary>
    public bool Licensed(StoreType store) => game.MallManager.GetStore(store) is { } s && s.HasStoreLicense();

    /// <summary>Whether the store may be licensed: the mall map no longer says at which level it opens.</summary>
    public bool Unlocked(StoreType store) => game.MallManager.GetStore(store) is { } s && s.IsStoreUnlocked();

    /// <summary>The day's name on the HUD's clock ("Day 3").</summary>
    public string Day => Text("HUD/DayClock/Day/Text");

    /// <summary>The HUD's clock and its half of the day ("09:00 AM").</summary>
    public string Clock => (Text("HUD/DayClock/Clock") + " " + Text("HUD/DayClock/AmPm")).Trim();

    /// <summary>Whether the node at <paramref name="path"/> is on screen: active down its branch, not transparent, not scaled away.</summary>
    public bool Shows(string path) => Canvas.Find(path) is { } node && Drawn(node);

    /// <summary>The text of the node at <paramref name="path"/> while it is on screen, or "" when nothing shows there.</summary>
    public string Text(string path) => Canvas.Find(path) is UiText text && Drawn(text) ? text.PlainText : string.Empty;

    /// <summary>The context buttons the player is offered now ("Pick", "OpenBox", …), as they can be pressed.</summary>
    public IReadOnlyList<string> ContextButtons =>
        Canvas.Find("ContextButtons") is { } root
            ? [.. root.Children.OfType<UiButton>().Where(b => Canvas.WhyNotClickable(b) is null).Select(b => b.Name)]
            : [];

    /// <summary>Whether the context button <paramref name="name"/> is offered and can be pressed.</summary>
    public bool Offers(string name) => Canvas.CanClick("ContextButtons/" + name);

    /// <summary>The receipt's rows as "name units price", while the receipt shows.</summary>
    public IReadOnlyList<string> ReceiptRows =>
        Canvas.Find("Checkout/Receipt") is { } receipt && Drawn(receipt)
            ? [.. receipt.Children.Where(r => r.Name.StartsWith("Row", StringComparison.Ordinal) && r.Active)
                .Select(r => string.Join(" ", new[] { "Name", "Units", "Price" }.Select(n => (r.Find(n) as UiText)?.PlainText ?? string.Empty)))]
            : [];

    /// <summary>The receipt's TOTAL, while the receipt shows.</summary>
    public decimal? ReceiptTotal => Amount(Text("Checkout/Receipt/Total"));

    /// <summary>Whether the change tray of a cash payment is open.</summary>
    public bool TrayShown => Shows("Checkout/CashTray");

    /// <summary>The customer's cash the tray shows as RECEIVED.</summary>
    public decimal? TrayReceived => Amount(Text("Checkout/CashTray/Received"));

    /// <summary>The CHANGE the tray says is due.</summary>
    public decimal? TrayChange => Amount(Text("Checkout/CashTray/Change"));

    /// <summary>The change laid out so far, as GIVING.</summary>
    public decimal? TrayGiving => Amount(Text("Checkout/CashTray/Giving"));

    /// <summary>Whether the card machine of a card payment is open.</summary>
    public bool CardMachineShown => Shows("Checkout/CardKeypad");

    /// <summary>What the card machine's display shows ("$12.3").</summary>
    public string CardDisplay => Text("Checkout/CardKeypad/Screen/Display");

    /// <summary>The TOTAL printed above the card machine's display.</summary>
    public decimal? CardTotal => Amount(Text("Checkout/CardKeypad/Total"));

    /// <summary>The box card's name and count ("Apple", "Count: 12"), while it shows.</summary>
    public (string Name, string Count)? BoxCard =>
        Shows("HUD/BoxInfoCard") ? (Text("HUD/BoxInfoCard/Name"), Text("HUD/BoxInfoCard/Count")) : null;

    /// <summary>Whether the HUD's delivery timer shows a delivery on its way.</summary>
    public bool DeliveryOnItsWay => Shows("HUD/DeliveryTimerPanel");

    /// <summary>The deliveries on their way as the timer panel counts them ("Deliveries: 3"), 0 when it is hidden.</summary>
    public int DeliveriesOnTheirWay =>
        int.TryParse(Text("HUD/DeliveryTimerPanel/Total").Replace("Deliveries:", string.Empty, StringComparison.Ordinal).Trim(),
            NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The label of the delivery in progress ("Apple   x2"), or "" when none is on its way.</summary>
    public string DeliveryInProgress => Text("HUD/DeliveryTimerPanel/Name");

    /// <summary>Seconds the timer panel says the delivery in progress has left.</summary>
    public float DeliveryTimeLeft => Seconds(Text("HUD/DeliveryTimerPanel/Time"));

    /// <summary>The labels of the rows of the all-deliveries panel (the queue after the one in progress), while it is open.</summary>
    public IReadOnlyList<string> QueuedDeliveries =>
        Canvas.Find("AllDeliveriesPanel/Scroll") is { } scroll && Drawn(scroll)
            ? [.. scroll.Descendants().OfType<UiText>().Where(t => t.Name == "Name" && t.Parent?.Parent?.Name == "Content").Select(t => t.PlainText)]
            : [];

    /// <summary>The label on a price tag the player can see ("Apple\n$1.20"), or "" when it hangs hidden.</summary>
    public string TagText(PriceTag tag) => Drawn(tag) ? tag.Visual!.Label ?? string.Empty : string.Empty;

    /// <summary>The units standing on a shelf as the eye counts them: drawn objects on it, its price tags aside.</summary>
    public int UnitsOn(Shelf shelf) => shelf.Transform.Children.Count(c => c.Owner is not PriceTag && Drawn(c.Owner));

    /// <summary>The items lying on a counter to be scanned, as drawn there.</summary>
    /// <summary>What the counter's register screen reads ("11:04  TUESDAY" while nobody works it).</summary>
    public string ScreenOf(CashCounter counter) => Drawn(counter.pc1) ? counter.pc1.Visual?.Label ?? string.Empty : string.Empty;

    public IReadOnlyList<WorldObject> ItemsOn(CashCounter counter) => [.. counter.itemsPlacePoint.Children.Select(c => c.Owner).Where(Drawn)];

    /// <summary>The money a customer holds out over the counter, while it is drawn.</summary>
    public WorldObject? MoneyHeldOutAt(CashCounter counter) => counter.OfferedMoney is { } money && Drawn(money) ? money : null;

    /// <summary>The racks standing in a store, as drawn on its floor (not one in the hands).</summary>
    public IReadOnlyList<Rack> RacksIn(StoreType store) =>
        [.. game.World.FindAll<Rack>().Where(r => r.storeType == store && !r.IsPicked && Drawn(r) && OnFloorOf(store, r.Transform.Position))];

    /// <summary>The boxes lying in a store or its delivery area, drawn there, not the one in the hands.</summary>
    public IReadOnlyList<Box> BoxesIn(StoreType store) =>
        [.. game.World.FindAll<Box>().Where(b => !b.IsBeingDestroyed && b.GetStoreType() == store && b != game.Interaction.interactInHand
            && Drawn(b) && (OnFloorOf(store, b.Transform.Position) || InDeliveryAreaOf(store, b.Transform.Position)))];

    /// <summary>
    /// An amount as the screen prints it: "$12.30", "TOTAL $12.30", "-$0.40", "$-0.40", "$1,204.5"; null when the text
    /// shows no amount.
    /// </summary>
    public static decimal? Amount(string text)
    {
        var at = text.IndexOf('$', StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var rest = text[(at + 1)..];
        var negative = (at > 0 && text[at - 1] == '-') || rest.StartsWith('-');
        var digits = new string([.. rest.TrimStart('-').TakeWhile(c => char.IsAsciiDigit(c) || c is '.' or ',').Where(c => c != ',')]);
        return decimal.TryParse(digits, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount)
            ? negative ? -amount : amount
            : null;
    }

    /// <summary>A timer as the screen prints it, "mm:ss", in seconds; 0 when it reads otherwise.</summary>
    public static float Seconds(string text)
    {
        var parts = text.Trim().Split(':');
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var m) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var s)
            ? (m * 60f) + s
            : 0f;
    }

    /// <summary>Whether a world object is drawn: active, and it or a part of it has a visible look.</summary>
    public static bool Drawn(WorldObject obj) =>
        obj.ActiveInHierarchy && (obj.Visual is { Visible: true } || obj.Transform.Children.Any(c => Drawn(c.Owner)));

    private static bool Drawn(UiNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (!n.Active || n.Alpha <= 0f || n.LocalScale.X <= 0f || n.LocalScale.Y <= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private bool OnFloorOf(StoreType store, Vector3 at)
    {
        if (game.MallManager.GetStore(store) is not { } shop || shop.Corners.Length == 0)
        {
            return false;
        }

        var corners = shop.Corners;
        return at.X >= corners.Min(c => c.X) && at.X <= corners.Max(c => c.X) && at.Z >= corners.Min(c => c.Z) && at.Z <= corners.Max(c => c.Z);
    }

    private bool InDeliveryAreaOf(StoreType store, Vector3 at) =>
        game.MallManager.GetStore(store) is { } shop && PlayerVerbs.Flat(at - shop.ItemBoxSpawnLocation.Position) <= DeliveryAreaMetres;
}
