using Copperlane.Engine.Input;
using Copperlane.Engine.Platform;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Staff;
using Copperlane.Game.Ui.Hiring;

namespace Copperlane.Game.Autoplay;

// Hiring: once the Staff button shows (the store has reached the level for it), a shelver is hired for the day's
// twelve hours and a cashier for the first half of it (the player restocks meanwhile and serves the rest), or as
// many hours as the cash allows, when none is at work.
public sealed partial class DayPlan
{
    /// <summary>The hours a shelver is hired for: a whole day from opening to closing.</summary>
    public const int HireHours = 12;

    /// <summary>The hours a cashier is hired for: the morning.</summary>
    public const int CashierHours = 6;

    private IEnumerable<bool> HireStaff()
    {
        var store = Game.MallManager.GetStore(Store);
        if (store is null || !verbs.CanClick("HUD/StaffButton"))
        {
            yield break;
        }

        var wants = new List<bool>();
        if (!store.isCashierTimerActive)
        {
            wants.Add(true);
        }

        if (!store.isShelverTimerActive)
        {
            wants.Add(false);
        }

        if (wants.Count == 0)
        {
            yield break;
        }

        doing("Hiring staff");
        foreach (var f in verbs.Press(Key.P))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => Game.Hiring.IsShowing, 3f, "the staff panel"))
        {
            yield return f;
        }

        if (!Game.Hiring.IsShowing)
        {
            yield break;
        }

        foreach (var cashier in wants)
        {
            if (Game.Hiring.Panels(Store, cashier).FirstOrDefault() is not { } card)
            {
                continue;
            }

            var path = $"{HiringPresenter.PANEL}/{Store}/{(cashier ? "Cashier" : "Shelver")}";
            var who = cashier ? "cashier" : "shelver";

            // Up to a day's hours, then down until the cash covers it with some to spare.
            var hours = cashier ? CashierHours : HireHours;
            for (var i = 0; i < 30 && card.totalHours < hours; i++)
            {
                foreach (var f in verbs.Click(path + "/Up"))
                {
                    yield return f;
                }
            }

            for (var i = 0; i < 30 && card.totalHours > hours; i++)
            {
                foreach (var f in verbs.Click(path + "/Down"))
                {
                    yield return f;
                }
            }

            for (var i = 0; i < 30 && card.totalHours > HiringRules.MIN_HOURS && card.totalPrice > Cash - CashReserve; i++)
            {
                foreach (var f in verbs.Click(path + "/Down"))
                {
                    yield return f;
                }
            }

            if (card.totalPrice > Cash - CashReserve)
            {
                continue;
            }

            var price = card.totalPrice;
            hours = card.totalHours;
            foreach (var f in verbs.Click(path + "/Pay"))
            {
                yield return f;
            }

            foreach (var f in verbs.WaitUntil(() => cashier ? store.isCashierTimerActive : store.isShelverTimerActive, 2f, "hiring a " + who))
            {
                yield return f;
            }

            if (verbs.Succeeded)
            {
                log.Info($"Autoplay: hired a {who} at the {Store} for {hours} hours for {Money(price)}");
            }
        }

        foreach (var f in verbs.Click(HiringPresenter.PANEL + "/Close"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !Game.Hiring.IsShowing, 2f, "the staff panel to close"))
        {
            yield return f;
        }
    }
}
