using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Checkout;

/// <summary>
/// The cash or the card a customer holds out over the counter. A tap on it hands it to the player's counter;
/// a tap with the player at no counter does nothing.
/// </summary>
public sealed class Money : WorldObject
{
    public Money(bool isCard)
        : base(isCard ? "Card" : "Cash")
    {
        this.isCard = isCard;
        Visual = isCard
            ? new Visual { Mesh = "cube", Color = Color.FromHex("#1F4E8C"), Size = new(0.16f, 0.01f, 0.1f), Label = null }
            : new Visual { Mesh = "cube", Color = Color.FromHex("#4C9A52"), Size = new(0.18f, 0.02f, 0.09f) };
    }

    public bool isCard { get; }

    public void OnTap(CounterManager counters) => counters.PlayerCounter?.TakeMoney(isCard);
}
