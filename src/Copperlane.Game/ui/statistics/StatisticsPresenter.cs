using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Panels;

namespace Copperlane.Game.Ui.Statistics;

/// <summary>
/// Opens the statistics panel from the HUD's Stats button (C), drawn afresh from the saved trend of the last
/// days each time; Esc, C or its X closes it.
/// </summary>
public sealed class StatisticsPresenter
{
    public const Key KEY = Key.C;

    private readonly PanelStack _stack;

    public StatisticsPresenter(PanelStack stack, StatisticsPanel panel)
    {
        _stack = stack;
        Panel = panel;
        panel.CloseButton.OnClick += Close;
        stack.CloseWith(panel.Root, KEY, Close);
    }

    public StatisticsPanel Panel { get; }

    public void Open()
    {
        // A damaged trend is set aside with a log line by the loader, and the panel starts from nothing.
        var days = SaveSystem.Singleton.LoadDayTrend().days ?? [];
        Panel.Show(days, ItemName);
        _stack.Open(Panel.Root);
    }

    public void Close() => _stack.Close(Panel.Root);

    /// <summary>The catalogue name of an item ("Apple Juice"); null for a kind the game does not have.</summary>
    private static string? ItemName(StoreType storeType, int itemType)
    {
        if (ItemsManager.instance.GetItemData(storeType, itemType) is { itemName.Length: > 0 } item)
        {
            return item.itemName;
        }

        // Without the catalogue, the kind's own name; an undefined value prints as its number.
        var kind = ItemsManager.GetItemTypeName(storeType, itemType);
        return kind.Length == 0 || int.TryParse(kind, out _) ? null : HelperMethods.GetItemName(kind);
    }
}
