using System.Numerics;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Ui.Rewards;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Autoplay;

// Licences: once the mall level has unlocked the toy store or the bakery, the player takes the free energy the
// shop's "Cash & Energy" tab offers if the HUD shows too little, walks into the store's barrier, and buys the
// licence in the panel that opens: BUY LICENSE, then BUY in the confirmation.
public sealed partial class DayPlan
{
    private readonly HashSet<(StoreType Store, int Day)> _licenceTried = [];

    private IEnumerable<bool> BuyLicences()
    {
        foreach (var store in Stores.Where(s => s != StoreType.GroceryStore && View.Unlocked(s) && !View.Licensed(s)))
        {
            // One try a day: a barrier that will not open or a licence too dear waits for tomorrow.
            if (!_licenceTried.Add((store, Today)))
            {
                continue;
            }

            foreach (var f in LeaveCounter())
            {
                yield return f;
            }

            foreach (var f in EmptyHands())
            {
                yield return f;
            }

            var need = store == StoreType.ToyStore ? GameWorld.TOY_STORE_LICENSE_ENERGY : GameWorld.BAKERY_LICENSE_ENERGY;
            if (View.Energy < need)
            {
                foreach (var f in TakeFreeEnergy())
                {
                    yield return f;
                }
            }

            if (View.Energy < need)
            {
                log.Info($"Autoplay: the {store} licence waits: {View.Energy} energy of {need}");
                continue;
            }

            foreach (var f in BuyLicence(store))
            {
                yield return f;
            }
        }
    }

    private IEnumerable<bool> BuyLicence(StoreType store)
    {
        doing("Buying the " + store + " licence");
        var barrier = Game.Layout.GetStore(store).lockBarrier!.center;

        // From the corridor, straight into the middle of the barrier: the push opens the store's unlock panel.
        var outside = new Vector3(barrier.X, 0f, barrier.Z - 2.2f);
        foreach (var f in verbs.WalkTo(outside, 60f, "walking to the " + store + " barrier"))
        {
            yield return f;
        }

        var panel = $"{store}UnlockPanel";
        var into = new Vector3(barrier.X, 1f, barrier.Z + 1.5f);
        foreach (var f in verbs.WaitUntil(() => View.Shows(panel), 4f, "the " + store + " unlock panel", () =>
        {
            verbs.Hands.Aim(into, 0.5f);
            verbs.Hands.Hold(Engine.Input.Key.W);
        }))
        {
            yield return f;
        }

        if (!View.Shows(panel))
        {
            yield break;
        }

        foreach (var f in verbs.Click(panel + "/Benefits/License"))
        {
            yield return f;
        }

        var confirm = $"{store}LicenseConfirmPanel";
        foreach (var f in verbs.WaitUntil(() => View.Shows(confirm), 2f, "the licence confirmation"))
        {
            yield return f;
        }

        var energy = View.Energy;
        foreach (var f in verbs.Click(confirm + "/Confirm"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => View.Licensed(store), 3f, "the " + store + " licence"))
        {
            yield return f;
        }

        if (verbs.Succeeded)
        {
            log.Info($"Autoplay: bought the {store} licence for {energy - View.Energy} energy");
        }

        foreach (var path in new[] { confirm + "/Close", panel + "/Close" })
        {
            if (View.Shows(path))
            {
                foreach (var f in verbs.Click(path))
                {
                    yield return f;
                }
            }
        }

        // The barrier lifts and the counter, racks and shop tab come on a moment later.
        foreach (var f in verbs.Wait(2.5f))
        {
            yield return f;
        }
    }

    /// <summary>Opens the shop's "Cash & Energy" tab and takes its free energy while it is offered.</summary>
    private IEnumerable<bool> TakeFreeEnergy()
    {
        UiButton? Free() => Game.Canvas.Find(ShopPath)?.Descendants().OfType<UiButton>().FirstOrDefault(b => b.Name == "FreeEnergy");
        doing("Taking the free energy");
        foreach (var f in OpenShop(ResourcesPanel.TabName))
        {
            yield return f;
        }

        if (!Game.ShopPanel.IsOpen)
        {
            yield break;
        }

        if (Free() is { } button && verbs.Hands.ClickPoint(button) is not null)
        {
            var before = View.Energy;
            foreach (var f in verbs.Click(Free, "the free energy"))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => View.Energy > before, 2f, "the free energy"))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                log.Info($"Autoplay: took {View.Energy - before} free energy");
            }
        }

        foreach (var f in CloseShop())
        {
            yield return f;
        }
    }
}
