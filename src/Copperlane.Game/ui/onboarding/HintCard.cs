using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Onboarding;

/// <summary>
/// One first-steps hint: a card under the HUD with a title, a line of advice and a "GOT IT" button. It does not
/// block the world, so the player can follow the advice with the card still up.
/// </summary>
public sealed class HintCard
{
    /// <summary>The advice as written, with the default keys; the card shows it with the keys pressed now.</summary>
    private string _advice;

    public HintCard(UiNode parent, string name, string title, string text)
    {
        Root = parent.Add(new UiImage(name) { Color = UiTheme.PanelBackground, CornerRadius = 24f, BlocksPointer = false });
        // Right of the delivery timer and left of the HUD's buttons, so the card never covers either.
        Root.Place(UiAnchor.Top, new Vector2(230f, -165f), new Vector2(1040f, 205f));
        var badge = Root.Add(new UiImage("Badge") { Sprite = UiSprites.Info, Color = UiTheme.Accent, PreserveAspect = true, BlocksPointer = false });
        badge.Place(UiAnchor.Left, new Vector2(30f, 20f), new Vector2(90f, 90f));
        Title = Root.Add(UiTheme.Label("Title", title, 42f, UiTheme.Accent, UiAlignment.MiddleLeft));
        Title.Place(UiAnchor.TopLeft, new Vector2(150f, -14f), new Vector2(860f, 56f));
        _advice = text;
        Text = Root.Add(UiTheme.Label("Text", KeyedButton.WithKeys(text), 30f, alignment: UiAlignment.UpperLeft));
        Text.Place(UiAnchor.TopLeft, new Vector2(150f, -76f), new Vector2(860f, 80f));
        Text.Wrap = true;
        CloseButton = Root.Add(UiTheme.Button("GotIt", "GOT IT", UiTheme.ButtonSuccess, 30f));
        CloseButton.Place(UiAnchor.BottomRight, new Vector2(-24f, 14f), new Vector2(200f, 56f));
        KeyedButton.AddBadge(CloseButton, Key.Z);
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiText Title { get; }

    public UiText Text { get; }

    public UiButton CloseButton { get; }

    public bool IsShown => Root.Active;

    public void Show()
    {
        ShowKeys();
        Root.Active = true;
    }

    /// <summary>Changes the card's words, naming the keys the player presses now.</summary>
    public void Say(string title, string advice)
    {
        Title.Text = title;
        _advice = advice;
        ShowKeys();
    }

    /// <summary>After a key changed, or a gamepad took over: the advice names the key or button to press now.</summary>
    public void ShowKeys() => Text.Text = KeyedButton.WithKeys(_advice);

    public void Hide() => Root.Active = false;
}
