using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Ui.Sell;

/// <summary>What the sell panel shows of a fixture: its name, icon, store and catalogue price.</summary>
public readonly record struct FixtureQuote(string Name, string Icon, StoreType Store, float Price);

/// <summary>
/// The owner of one kind of fixture (decor, racks) as the sell panel sees it: it quotes the fixtures it owns and
/// takes them back once paid for. A fixture no seller quotes offers no sell button.
/// </summary>
public interface IPlaceableSeller
{
    /// <summary>True with the quote when <paramref name="placeable"/> is one of this seller's fixtures.</summary>
    bool TryQuote(Placeable placeable, out FixtureQuote quote);

    /// <summary>The fixture was paid for and has left the hands: remove it from the world and from the saved list.</summary>
    void Sell(Placeable placeable);
}
