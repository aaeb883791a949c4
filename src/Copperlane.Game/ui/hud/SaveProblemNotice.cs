using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// A lasting line over the view while the save cannot be written: the player keeps playing, but is told that
/// nothing of this session is kept and why. It lets the pointer through, so it never hides a button's tap. It
/// goes as soon as a save reaches the disk again (a disk that had filled up and has room again).
/// </summary>
public sealed class SaveProblemNotice
{
    public const string TITLE = "Progress is not being saved";

    private string? _reason;

    public SaveProblemNotice(UiNode parent)
    {
        Root = parent.Add(new UiImage("SaveProblemNotice") { Color = Color.FromHex("#8E2F25E8"), CornerRadius = 16f, BlocksPointer = false });
        Root.Place(UiAnchor.Top, new Vector2(0f, -150f), new Vector2(1240f, 104f), new Vector2(0.5f, 1f));
        Title = Root.Add(UiTheme.Label("Title", TITLE, 36f, UiTheme.TextLight));
        Title.Bold = true;
        Title.Place(UiAnchor.Top, new Vector2(0f, -8f), new Vector2(1200f, 46f), new Vector2(0.5f, 1f));
        Reason = Root.Add(UiTheme.Label("Reason", string.Empty, 27f, UiTheme.TextLight));
        Reason.Place(UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(1200f, 40f), new Vector2(0.5f, 0f));
        Root.SetActive(false);
    }

    public UiImage Root { get; }

    public UiText Title { get; }

    public UiText Reason { get; }

    /// <summary>Shows the notice with <paramref name="reason"/>, or hides it while saving works (null).</summary>
    public void Show(string? reason)
    {
        if (reason == _reason)
        {
            return;
        }

        _reason = reason;
        if (!string.IsNullOrEmpty(reason))
        {
            Reason.Text = Sentence(reason);
        }

        Root.SetActive(!string.IsNullOrEmpty(reason));
    }

    /// <summary>"the save is read-only" → "The save is read-only: changes made now are lost when the game closes."</summary>
    private static string Sentence(string reason) =>
        char.ToUpperInvariant(reason[0]) + reason[1..] + ": changes made now are lost when the game closes.";
}
