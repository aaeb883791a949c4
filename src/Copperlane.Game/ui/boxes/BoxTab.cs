/*
 * Builds the shop page for clearing empty boxes together with its confirm panel, and carries out
 * the clearing. The discard button counts the boxes, writes the price into the confirm text and
 * opens the panel; the confirm button runs DumpEmptyBoxes, which counts again, checks the energy,
 * pays and destroys the boxes. LateUpdate watches the shop panel and redraws the page when it
 * opens, so between openings the page shows the last count taken.
 */
using System.Globalization;
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Ui.Boxes;

/// <summary>
/// The shop's box tab: clearing every empty box lying in the mall for one energy each plus one. The carried box
/// is the player's and is never counted. The line is refreshed each time the shop opens.
/// </summary>
public sealed class BoxTab : WorldObject
{
    public const string NO_EMPTY_BOX_FOUND = "No Empty Box Found";
    public const string NOT_ENOUGH_ENERGY = "Not enough energy";
    public const string ALL_EMPTY_BOXES_CLEARED = "All Empty Boxes Cleared";

    private readonly UIManager _ui;
    private readonly ShopPanel _shop;
    private readonly BoxManager _boxes;
    /// <summary>
    /// The shop's state at the previous LateUpdate. It starts false, so a shop already open at the
    /// first check still gets its refresh.
    /// </summary>
    private bool _shopWasOpen;

    public BoxTab(UIManager ui, ShopPanel shop, BoxManager boxes)
        : base(nameof(BoxTab))
    {
        _ui = ui;
        _shop = shop;
        _boxes = boxes;
        Page = new UiImage("Boxes") { Color = Engine.Mathematics.Color.Clear };
        var card = Page.Add(new UiImage("EmptyBoxes") { Color = UiTheme.SlotColor, CornerRadius = 20f });
        card.Place(UiAnchor.Top, new Vector2(0f, -40f), new Vector2(900f, 300f));
        card.Add(UiTheme.Label("Title", "Clear Empty Boxes", 42f)).Place(UiAnchor.Top, new Vector2(0f, -20f), new Vector2(800f, 60f));
        boxesToRemoveText = card.Add(UiTheme.Label("Count", "Boxes To Remove: 0", 36f, UiTheme.TextMuted));
        boxesToRemoveText.Place(UiAnchor.Center, new Vector2(0f, 10f), new Vector2(800f, 50f), new Vector2(0.5f));
        boxDiscardButton = card.Add(UiTheme.Button("Discard", "Clear", UiTheme.ButtonDanger));
        boxDiscardButton.Place(UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(300f, 84f));
        // The lookup relies on the themed button having a child named "Label". The label is set
        // 150 wide at the left so that the 100 wide energy figure fits beside it in the 300 wide
        // button.
        boxDiscardButton.Find("Label")!.Place(UiAnchor.Left, new Vector2(20f, 0f), new Vector2(150f, 50f));
        boxToRemoveEnergyText = boxDiscardButton.Add(UiTheme.Label("Energy", "1", 32f, UiTheme.Accent, UiAlignment.MiddleRight));
        boxToRemoveEnergyText.Place(UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(100f, 50f));
        shop.AddTab("Boxes", "Boxes", Page);

        removeBoxesConfirmPanel = UiTheme.ConfirmPanel(ui.Canvas, "RemoveBoxesConfirmPanel", "CLEAR EMPTY BOXES", "Clear Boxes", UiTheme.ButtonDanger, out var close, out var confirmText, out var confirmButton);
        ConfirmText = confirmText;
        ConfirmButton = confirmButton;

        boxDiscardButton.OnClick += () =>
        {
            // Counted at the click, because the page's line may date from the shop's opening. With
            // 4 boxes the question reads "Clear 4 empty boxes for 5 energy?".
            var n = _boxes.GetEmptyBoxCount();
            ConfirmText.Text = "Clear " + n.ToString(CultureInfo.InvariantCulture) + " empty boxes for " + (n + 1).ToString(CultureInfo.InvariantCulture) + " energy?";
            _ui.OpenPanel(removeBoxesConfirmPanel);
        };
        close.OnClick += CloseConfirm;
        ConfirmButton.OnClick += DumpEmptyBoxes;
    }

    public UiImage Page { get; }

    public UiText boxesToRemoveText { get; }

    public UiButton boxDiscardButton { get; }

    public UiText boxToRemoveEnergyText { get; }

    public UiImage removeBoxesConfirmPanel { get; }

    public UiText ConfirmText { get; }

    public UiButton ConfirmButton { get; }

    /// <summary>Shows the count of empty boxes, the cost and whether the clearing is on offer.</summary>
    public void Refresh()
    {
        var n = _boxes.GetEmptyBoxCount();
        boxToRemoveEnergyText.Text = (n + 1).ToString(CultureInfo.InvariantCulture);
        // With no boxes the price still reads 1, but the button cannot be pressed.
        boxDiscardButton.Interactable = n > 0;
        boxesToRemoveText.Text = "Boxes To Remove: " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The confirm button: n + 1 energy for every empty box but the carried one.</summary>
    public void DumpEmptyBoxes()
    {
        // The count is taken afresh instead of from the question, so the price follows the boxes
        // present at this moment.
        var n = _boxes.GetEmptyBoxCount();
        if (n == 0)
        {
            _ui.ShowInfoPanel(NO_EMPTY_BOX_FOUND, InfoIcon.error);
            return;
        }

        var cost = n + 1;
        // Energy equal to the cost is enough: 4 boxes cost 5, and a player with exactly 5 may
        // clear them. Both refusals return before anything is spent and leave the confirm panel
        // open.
        if (SaveSystem.Singleton.GetTotalEnergy() < cost)
        {
            _ui.ShowInfoPanel(NOT_ENOUGH_ENERGY, InfoIcon.error);
            return;
        }

        // The payment and the destruction share one commit scope, which ends before the page is
        // redrawn.
        using (SaveSystem.Singleton.BeginCommit())
        {
            _ui.UpdateEnergy(-cost);
            _boxes.DestroyEmptyBoxes();
        }

        Refresh();
        _ui.ShowInfoPanel(ALL_EMPTY_BOXES_CLEARED, InfoIcon.success);
        CloseConfirm();
        AnalyticsManager.instance.EnergyUsedEvent(cost, "For Dump All Empty Boxes");
    }

    protected override void LateUpdate()
    {
        // Only the change from closed to open refreshes, so the boxes are not counted on each
        // frame the shop stays open.
        var open = _shop.IsOpen;
        if (open && !_shopWasOpen)
        {
            Refresh();
        }

        _shopWasOpen = open;
    }

    private void CloseConfirm()
    {
        // DumpEmptyBoxes is public and can run without the confirm panel showing; the panel flag
        // is then left alone.
        if (removeBoxesConfirmPanel.Active)
        {
            _ui.ClosePanel(removeBoxesConfirmPanel);
            // Set after ClosePanel so that the shop, which may still be open beneath the confirm
            // panel, decides the flag.
            _ui.IsPanelOpen = _shop.IsOpen;
        }
    }
}
