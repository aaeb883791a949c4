/*
 * Builds the advertising consent form, hidden, and exposes its two answer buttons. It attaches no
 * handlers, stores no answer and does not hide itself, so its user must show Root, listen to both
 * buttons and close the form.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Consent;

/// <summary>The advertising consent form, asked once, on the first start.</summary>
public sealed class ConsentPanel
{
    public ConsentPanel(UiNode parent)
    {
        Root = parent.Add(UiTheme.Panel("ConsentPanel", "YOUR PRIVACY", new Vector2(1100f, 640f), out var close));
        // Without the close button, the form itself offers no way out except one of the two
        // answers.
        close.Active = false;
        var text = Root.Add(UiTheme.Label("Text",
            "Copperlane can show a short advertisement when you choose to watch one for a reward. "
            + "May the advertising service use data about your play to choose and measure them? "
            + "Either way you play the whole game and rewards still come.",
            36f));
        text.Place(UiAnchor.Center, new Vector2(0f, 40f), new Vector2(980f, 280f), new Vector2(0.5f));
        // The message is one string without line breaks, so it needs wrapping to fit the 980 wide
        // label.
        text.Wrap = true;
        DeclineButton = Root.Add(UiTheme.Button("Decline", "NO, THANKS", UiTheme.PanelHeader));
        DeclineButton.Place(UiAnchor.Bottom, new Vector2(-220f, 40f), new Vector2(380f, 90f));
        AcceptButton = Root.Add(UiTheme.Button("Accept", "I AGREE", UiTheme.ButtonSuccess));
        AcceptButton.Place(UiAnchor.Bottom, new Vector2(220f, 40f), new Vector2(380f, 90f));
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton AcceptButton { get; }

    public UiButton DeclineButton { get; }
}
