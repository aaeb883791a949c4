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
        var days = SaveSystem.Singleton?.LoadDayTrend().days ?? [];
        Panel.Show(days, ItemName);
        _stack.Open(Panel.Root);
    }

    public void Close() => _stack.Close(Panel.Root);

    /// <summary>The catalogue name of an item ("Apple Juice"), or its kind's name when the catalogue has none.</summary>
    private static string ItemName(StoreType storeType, int itemType) =>
        ItemsManager.instance?.GetItemData(storeType, itemType)?.itemName is { Length: > 0 } name
            ? name
            : HelperMethods.GetItemName(ItemsManager.GetItemTypeName(storeType, itemType));
}
