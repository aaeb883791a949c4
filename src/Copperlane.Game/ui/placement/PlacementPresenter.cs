using System.Numerics;
using Copperlane.Game.Checkout;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Context;
using Copperlane.Game.Ui.Sell;

namespace Copperlane.Game.Ui.Placement;

/// <summary>
/// The placement panel while a fixture is carried: turn, put down, take back, and sell when the fixture has a
/// price. It puts away the buttons of empty or full hands while it shows.
/// </summary>
public sealed class PlacementPresenter(UIManager ui, SellPresenter sell)
{
    /// <summary>Metres above the held fixture's foot where its refusal shows.</summary>
    public const float ReasonHeight = 1.7f;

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

    /// <summary>
    /// Each frame while the panel shows: the reason the carried fixture is red, on the canvas just above the
    /// fixture, or nothing while it may go down (or is out of view).
    /// </summary>
    public void Refresh(Vector2 canvasSize)
    {
        if (_panel is not { Root.Active: true } panel)
        {
            return;
        }

        var carrying = ui.World?.Find<PlayerInteraction>();
        var cam = InteractionSystem.Singleton?.cam;
        if (carrying is not { PlacementRefusal: { } reason, objectHolder: { } holder } || cam is null)
        {
            panel.Reason.Active = false;
            return;
        }

        var above = holder.Position + new Vector3(0f, ReasonHeight, 0f);
        var local = Engine.Mathematics.Axes.Rotate(Quaternion.Inverse(cam.Rotation), above - cam.Position);
        if (local.Z <= 0.1f)
        {
            panel.Reason.Active = false;
            return;
        }

        var point = ViewRay.ToCanvas(cam, canvasSize, above);
        var half = panel.Reason.SizeDelta / 2f;
        point = new Vector2(Math.Clamp(point.X, half.X, canvasSize.X - half.X), Math.Clamp(point.Y, panel.Reason.SizeDelta.Y, canvasSize.Y - 260f));
        panel.Reason.AnchoredPosition = new Vector2(point.X, -point.Y);
        panel.ReasonText.Text = reason;
        panel.Reason.Active = true;
    }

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
