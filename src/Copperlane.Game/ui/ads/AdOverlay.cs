/*
 * Builds the node tree of the advertisement screen once, in the constructor, and leaves it hidden.
 * AdPresenter owns the timing: it switches Root on and off, counts the seconds down and passes
 * them to Show, first when the advertisement starts and then on its updates while Root is active.
 * Show only turns those two numbers into the countdown text and the bar's fill, so no time is kept
 * here. The close button does nothing until the presenter subscribes to it.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Ads;

/// <summary>
/// The full-screen advertisement of the desktop's stand-in service: a house advertisement, the seconds left until
/// the reward, a bar that fills as it plays, and a close button that gives the reward up.
/// </summary>
public sealed class AdOverlay
{
    public AdOverlay(UiNode parent)
    {
        Root = parent.Add(new UiImage("AdOverlay") { Color = Color.FromHex("#0B0F14F5") }).Stretch();
        var card = Root.Add(new UiImage("Card") { Color = Color.FromHex("#F4E6CF"), CornerRadius = 28f });
        card.Place(UiAnchor.Center, new Vector2(0f, 30f), new Vector2(1200f, 640f), new Vector2(0.5f));
        card.Add(UiTheme.Label("Tag", "ADVERTISEMENT", 30f, UiTheme.TextDark)).Place(UiAnchor.TopLeft, new Vector2(40f, -24f), new Vector2(400f, 50f));
        var badge = card.Add(new UiImage("Badge") { Color = UiTheme.Accent, CornerRadius = 90f, BlocksPointer = false });
        badge.Place(UiAnchor.Center, new Vector2(0f, 120f), new Vector2(180f, 180f), new Vector2(0.5f));
        badge.Add(new UiImage("Icon") { Sprite = UiSprites.Shop, PreserveAspect = true, BlocksPointer = false }).Stretch(new UiPadding(30f));
        var pitch = card.Add(UiTheme.Label("Pitch", "Copperlane Coffee Corner: fresh coffee for busy mall managers!", 46f, UiTheme.TextDark));
        pitch.Place(UiAnchor.Center, new Vector2(0f, -70f), new Vector2(1080f, 130f), new Vector2(0.5f));
        pitch.Wrap = true;
        Countdown = card.Add(UiTheme.Label("Countdown", "", 40f, UiTheme.AccentDark));
        Countdown.Place(UiAnchor.Bottom, new Vector2(0f, 90f), new Vector2(900f, 60f));
        var track = card.Add(new UiImage("Track") { Color = Color.FromHex("#D9C6A5"), CornerRadius = 10f, BlocksPointer = false });
        track.Place(UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(1000f, 24f));
        Progress = track.Add(new UiImage("Fill") { Color = UiTheme.Accent, CornerRadius = 10f, FillMethod = UiFillMethod.Horizontal, FillAmount = 0f, BlocksPointer = false }).Stretch();
        CloseButton = Root.Add(UiTheme.Button("Close", "X", UiTheme.ButtonDanger, 40f));
        CloseButton.Place(UiAnchor.TopRight, new Vector2(-40f, -40f), new Vector2(90f, 90f));
        KeyedButton.AddBadge(CloseButton, Key.Escape);
        // Starts hidden, because AdPresenter reads Root.Active as the sign that an advertisement
        // is playing.
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiText Countdown { get; }

    public UiImage Progress { get; }

    public UiButton CloseButton { get; }

    /// <summary>Shows the time left: "Reward in 5 s" down to "Reward in 1 s".</summary>
    public void Show(float remaining, float total)
    {
        // Rounds up, so 4.2 s left reads 5 and the text stays at 1 until the time has run out. A
        // negative remainder after the last frame counts as 0.
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, remaining));
        Countdown.Text = "Reward in " + seconds + " s";
        // The bar shows the part already played: 2 s left of 5 gives 0.6. The clamp holds it at
        // full when remaining drops below zero, and a total of zero or less gives a full bar
        // instead of a division by zero.
        Progress.FillAmount = total > 0f ? Math.Clamp(1f - (remaining / total), 0f, 1f) : 1f;
    }
}
