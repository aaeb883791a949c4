using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// Tells the player, at the start of a run, what of the save did not come back: the whole save (moved aside, a
/// new game started) or the records of progress that were missing or unreadable. It shows for a while under the
/// save line and lets the pointer through; the log holds the details.
/// </summary>
public sealed class SaveDamageNotice
{
    public const string UNREADABLE_TITLE = "The save could not be read";
    public const string LOST_TITLE = "Part of the save was lost";

    public SaveDamageNotice(UiNode parent)
    {
        Root = parent.Add(new UiImage("SaveDamageNotice") { Color = Color.FromHex("#7A4A12E8"), CornerRadius = 16f, BlocksPointer = false });
        Root.Place(UiAnchor.Top, new Vector2(0f, -270f), new Vector2(1240f, 104f), new Vector2(0.5f, 1f));
        Title = Root.Add(UiTheme.Label("Title", string.Empty, 36f, UiTheme.TextLight));
        Title.Bold = true;
        Title.Place(UiAnchor.Top, new Vector2(0f, -8f), new Vector2(1200f, 46f), new Vector2(0.5f, 1f));
        Reason = Root.Add(UiTheme.Label("Reason", string.Empty, 24f, UiTheme.TextLight));
        Reason.Place(UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(1200f, 40f), new Vector2(0.5f, 0f));
        Root.SetActive(false);
    }

    public UiImage Root { get; }

    public UiText Title { get; }

    public UiText Reason { get; }

    /// <summary>Fills the notice from what was lost and shows it; false (hidden) when nothing was.</summary>
    public bool Show(string? keptAt, IReadOnlyList<string> lost)
    {
        if (keptAt is not null)
        {
            Title.Text = UNREADABLE_TITLE;
            Reason.Text = $"A new game has started. The old save was kept as {keptAt}.";
        }
        else if (lost.Count > 0)
        {
            Title.Text = LOST_TITLE;
            Reason.Text = $"Lost: {string.Join(", ", lost.Select(Describe))}. {(lost.Count == 1 ? "It starts" : "They start")} again from the default; the log says more.";
        }

        Root.SetActive(keptAt is not null || lost.Count > 0);
        return Root.Active;
    }

    public void Hide() => Root.SetActive(false);

    private static string Describe(string key) => key switch
    {
        SaveKeys.Stats => "the day and XP",
        SaveKeys.RacksData => "the racks and their stock",
        SaveKeys.CashInHand => "the cash",
        _ => key,
    };
}
