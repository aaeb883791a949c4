using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.Placement;

namespace Copperlane.Game.Ui;

// The placement panel and the buttons that carry, turn, put down and take back a fixture, and the place button
// that stocks a shelf.
public sealed partial class UIManager
{
    private PlacementPanel? _placementPanel;

    /// <summary>The row of placement buttons, made on first use just above the context buttons.</summary>
    public PlacementPanel PlacementPanel => _placementPanel ??= CreatePlacementPanel();

    /// <summary>
    /// Shows the placement panel for <paramref name="placeable"/> and puts away the buttons of empty or full
    /// hands; a counter is never sold, so its panel has no sell button.
    /// </summary>
    public void ShowObjectPlacementUI(IPlaceable placeable)
    {
        var b = ContextButtons;
        foreach (var button in new[] { b.ThrowButton, b.OpenBoxButton, b.CloseBoxButton, b.EnterButton, b.PlaceButton, b.MoveButton })
        {
            HideButton(button, 0f);
        }

        var canSell = placeable is Placeable p && ContextKinds.Of(p) != ContextKind.Counter && CanSell(p);
        PlacementPanel.Show(canSell);
        ResetPickSlider();
    }

    /// <summary>Hides the placement panel.</summary>
    public void HideObjectPlacementUI() => _placementPanel?.Hide();

    partial void OnPlaceItems(bool isPlacing) => InteractionSystem.Singleton?.PlaceItems(isPlacing);

    partial void OnPlaceObject() => InteractionSystem.Singleton?.PlaceObject();

    partial void OnCancelPlacement() => InteractionSystem.Singleton?.CancelPlacement();

    partial void OnRotateObject(float yAngle) => PlayerInteraction.instance?.ChangeChildRotation(yAngle);

    /// <summary>Whether the sell rules know a price for this fixture (the sell panel's own file answers).</summary>
    partial void OnCanSell(Placeable placeable, ref bool canSell);

    private bool CanSell(Placeable placeable)
    {
        var canSell = false;
        OnCanSell(placeable, ref canSell);
        return canSell;
    }

    private PlacementPanel CreatePlacementPanel()
    {
        var panel = new PlacementPanel(Canvas);
        panel.Root.SetSiblingIndex(ContextButtons.Root.SiblingIndex + 1);
        panel.RotateLeftButton.OnClick += () => RotateObject(-PlacementPanel.ROTATE_STEP);
        panel.RotateRightButton.OnClick += () => RotateObject(PlacementPanel.ROTATE_STEP);
        panel.PlaceButton.OnClick += PlaceObject;
        panel.CancelButton.OnClick += CancelPlacement;
        panel.SellButton.OnClick += ShowObjectSellPanel;
        return panel;
    }
}
