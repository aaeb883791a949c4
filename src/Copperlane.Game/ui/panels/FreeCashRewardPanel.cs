/*
 * Builds the free-cash panel once, hidden, with an icon, the amount, an explanation and two
 * buttons. GeneralPanels opens it through the panel stack and closes it from either button; no
 * money is credited here, the panel only reports it.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Panels;

/// <summary>Tells the player that the mall stepped in with free cash when they ran out.</summary>
public sealed class FreeCashRewardPanel
{
    public FreeCashRewardPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("FreeCashRewardPanel", "FREE CASH", new Vector2(900f, 620f), out var close));
        CloseButton = close;
        Root.Add(new UiImage("Icon") { Sprite = UiSprites.Cash, Color = UiTheme.ButtonSuccess, CornerRadius = 60f, PreserveAspect = true })
            .Place(UiAnchor.Center, new Vector2(0f, 110f), new Vector2(150f, 150f), new Vector2(0.5f));
        // The amount comes from SaveSystem.RESCUE_CASH when the panel is built, so each opening
        // shows that same figure.
        Root.Add(UiTheme.Label("Amount", "+$" + HelperMethods.FormatAmount(SaveSystem.RESCUE_CASH), 64f, UiTheme.Accent))
            .Place(UiAnchor.Center, new Vector2(0f, -10f), new Vector2(700f, 80f), new Vector2(0.5f));
        var text = Root.Add(UiTheme.Label("Text", "You were running low, so the mall gave you some cash to restock your shelves.", 34f));
        text.Place(UiAnchor.Center, new Vector2(0f, -100f), new Vector2(760f, 100f), new Vector2(0.5f));
        text.Wrap = true;
        CollectButton = Root.Add(UiTheme.Button("Collect", "COLLECT", UiTheme.ButtonSuccess));
        CollectButton.Place(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(320f, 90f));
        KeyedButton.AddBadge(CollectButton, Key.Enter);
        // Stays hidden until PanelStack.Open sets Active, which also puts it above the other
        // panels.
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiButton CollectButton { get; }
}
