using Copperlane.Game.Fixtures;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.Sell;

namespace Copperlane.Game.Ui.Placement;

/// <summary>
/// The placement panel while a fixture is carried: turn, put down, take back, and sell when the fixture has a
/// price. It puts away the buttons of empty or full hands while it shows.
/// </summary>
public sealed class PlacementPresenter(UIManager ui, SellPresenter sell)
{
    private PlacementPanel? _panel;

    /// <summary>The row of placement buttons, made on first use just above the context buttons.</summary>
    public PlacementPanel Panel => _panel ??= Create();

    /// <summary>Shows the panel for <paramref name="placeable"/>; a counter is never sold, so its panel has no sell button.</summary>
    public void Show(IPlaceable placeable)
    {
        var b = ui.ContextButtons;
        foreach (var button in new[] { b.ThrowButton, b.OpenBoxButton, b.CloseBoxButton, b.EnterButton, b.PlaceButton, b.MoveButton })
        {
            ui.HideButton(button, 0f);
        }

        var canSell = placeable is Placeable p && ContextKinds.Of(p) != ContextKind.Counter && sell.CanSell(p);
        Panel.Show(canSell);
        ui.ResetPickSlider();
    }

    public void Hide() => _panel?.Hide();

    private PlacementPanel Create()
    {
        var panel = new PlacementPanel(ui.Canvas);
        panel.Root.SetSiblingIndex(ui.ContextButtons.Root.SiblingIndex + 1);
        panel.RotateLeftButton.OnClick += () => ui.RotateObject(-PlacementPanel.ROTATE_STEP);
        panel.RotateRightButton.OnClick += () => ui.RotateObject(PlacementPanel.ROTATE_STEP);
        panel.PlaceButton.OnClick += ui.PlaceObject;
        panel.CancelButton.OnClick += ui.CancelPlacement;
        panel.SellButton.OnClick += sell.Show;
        return panel;
    }
}
