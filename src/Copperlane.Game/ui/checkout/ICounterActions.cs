namespace Copperlane.Game.Ui.Checkout;

/// <summary>What the enter button does; the counters register it with the interface once they exist.</summary>
public interface ICounterActions
{
    /// <summary>Takes the place behind the counter in view.</summary>
    void EnterCounter();
}
