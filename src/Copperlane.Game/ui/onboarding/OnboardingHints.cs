/*
 * Builds the first-steps hint cards under one parent node and exposes each as its own property, so
 * other code can work with a single card. The constructor makes them all up front, and a key
 * change is passed on to the whole set through one list.
 */
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Onboarding;

/// <summary>The first-steps hint cards.</summary>
public sealed class OnboardingHints
{
    public OnboardingHints(UiNode parent)
    {
        Shop = new HintCard(parent, "ShopHint", "WELCOME TO YOUR STORE",
            "Open the Shop (B) and order boxes of stock. They arrive in the delivery area at the back of your store.");
        // This card takes its title and text from OnBoarding, while the others spell theirs out
        // here.
        Delivery = new HintCard(parent, "DeliveryHint", OnBoarding.DeliveryOnItsWayTitle, OnBoarding.DeliveryOnItsWayText);
        PriceSet = new HintCard(parent, "PriceSetHint", "SET YOUR PRICES",
            "Look at a shelf's price tag and press Set Price (E) to choose what customers pay.");
        OpenShop = new HintCard(parent, "OpenShopHint", "OPEN FOR BUSINESS",
            "Your items are on the shelves with their price tags. Use the sign at the entrance (E) to open the store and let customers in.");
        Checkout = new HintCard(parent, "CheckoutHint", "SERVE AT THE COUNTER",
            "Scan every item the customer puts on the counter, then take their cash or card and give the right change.");
    }

    public HintCard Shop { get; }

    /// <summary>
    /// A card added to this class must be listed here too, or ShowKeys passes it by.
    /// </summary>
    public IEnumerable<HintCard> All => [Shop, Delivery, PriceSet, OpenShop, Checkout];

    /// <summary>Every card names the keys the player presses now.</summary>
    public void ShowKeys()
    {
        foreach (var card in All)
        {
            card.ShowKeys();
        }
    }

    /// <summary>After the first order: where the boxes land, with the arrow to them.</summary>
    public HintCard Delivery { get; }

    public HintCard PriceSet { get; }

    public HintCard OpenShop { get; }

    public HintCard Checkout { get; }
}
