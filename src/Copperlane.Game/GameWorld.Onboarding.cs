/*
 * Builds the first-steps hints with their two arrows, and lets a placed item call up the price
 * hint and an entered counter the checkout hint, so Interaction and Counters must exist first.
 */
using Copperlane.Game.Ui.Onboarding;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    public OnBoarding Onboarding { get; private set; } = null!;

    partial void BuildOnboarding()
    {
        var arrow = World.Add(new OnboardingArrow());
        Onboarding = World.Add(new OnBoarding(new OnboardingHints(UI.Hud.Root), arrow, SaveSystem.Store, UI, () => Player?.Brain.Position));
        Onboarding.deliveryArrow = World.Add(new OnboardingArrow("DeliveryArrow", "DELIVERIES"));
        Interaction.ItemPlaced += Onboarding.ShowPriceSetOnboarding;
        Counters.EnteredCounter += _ => Onboarding.ShowCheckoutOnboarding();
    }
}
