using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Checkout;

namespace Copperlane.Game.Ui.Checkout;

/// <summary>
/// The register's receipt as the player at the counter reads it: one row per item kind with its units and
/// price, a line for what items in high demand added (the surcharge is on the whole running total, so it
/// cannot sit on an item's row), and the total charged, which is the rows plus that line. Shown while the
/// player works a counter and somebody queues.
/// </summary>
public sealed class ReceiptView
{
    private const float RowHeight = 44f;

    public const string SURCHARGE_LABEL = "Demand surcharge";

    /// <summary>
    /// Index i here pairs with soldItem[i] of the counter, so the order of adding is the order on
    /// screen.
    /// </summary>
    private readonly List<(UiImage Row, UiImage Icon, UiText Name, UiText Units, UiText Price)> _rows = [];

    public ReceiptView(UiNode parent, int rows)
    {
        Root = parent.Add(new UiImage("Receipt") { Color = Color.FromHex("#F4F1E8F0"), CornerRadius = 18f });
        var height = 150f + ((rows + 1) * RowHeight);
        Root.Place(UiAnchor.TopLeft, new Vector2(30f, -130f), new Vector2(520f, height), new Vector2(0f, 1f));
        Root.Add(UiTheme.Label("Title", "RECEIPT", 32f, UiTheme.TextDark)).Place(UiAnchor.Top, new Vector2(0f, -10f), new Vector2(480f, 44f), new Vector2(0.5f, 1f));
        for (var i = 0; i < rows; i++)
        {
            var row = Root.Add(new UiImage($"Row{i}") { Color = i % 2 == 0 ? Color.FromHex("#E8E3D6") : Color.FromHex("#F4F1E8"), BlocksPointer = false });
            row.Place(UiAnchor.TopLeft, new Vector2(16f, -60f - (i * RowHeight)), new Vector2(488f, RowHeight - 4f), new Vector2(0f, 1f));
            var icon = row.Add(new UiImage("Icon") { PreserveAspect = true, BlocksPointer = false });
            icon.Place(UiAnchor.Left, new Vector2(4f, 0f), new Vector2(36f, 36f));
            var name = row.Add(UiTheme.Label("Name", "", 26f, UiTheme.TextDark, UiAlignment.MiddleLeft));
            name.Place(UiAnchor.Left, new Vector2(48f, 0f), new Vector2(250f, 36f));
            var units = row.Add(UiTheme.Label("Units", "", 26f, UiTheme.TextDark));
            units.Place(UiAnchor.Left, new Vector2(300f, 0f), new Vector2(60f, 36f));
            var price = row.Add(UiTheme.Label("Price", "", 26f, UiTheme.TextDark, UiAlignment.MiddleRight));
            price.Place(UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(120f, 36f));
            row.Active = false;
            _rows.Add((row, icon, name, units, price));
        }

        SurchargeRow = Root.Add(new UiImage("Surcharge") { Color = Color.FromHex("#F7E3C4"), BlocksPointer = false });
        SurchargeRow.Place(UiAnchor.TopLeft, new Vector2(16f, -60f - (rows * RowHeight)), new Vector2(488f, RowHeight - 4f), new Vector2(0f, 1f));
        SurchargeName = SurchargeRow.Add(UiTheme.Label("Name", SURCHARGE_LABEL, 26f, UiTheme.TextDark, UiAlignment.MiddleLeft));
        SurchargeName.Place(UiAnchor.Left, new Vector2(48f, 0f), new Vector2(250f, 36f));
        SurchargeUnits = SurchargeRow.Add(UiTheme.Label("Units", "", 26f, UiTheme.TextDark));
        SurchargeUnits.Place(UiAnchor.Left, new Vector2(300f, 0f), new Vector2(80f, 36f));
        SurchargePrice = SurchargeRow.Add(UiTheme.Label("Price", "", 26f, UiTheme.TextDark, UiAlignment.MiddleRight));
        SurchargePrice.Place(UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(120f, 36f));
        SurchargeRow.Active = false;

        Total = Root.Add(UiTheme.Label("Total", "TOTAL $0.00", 36f, UiTheme.TextDark, UiAlignment.MiddleRight));
        Total.Place(UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(480f, 50f), new Vector2(0.5f, 0f));
        Total.Bold = true;
        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiText Total { get; }

    /// <summary>The surcharge line: shown once an item in high demand was scanned.</summary>
    public UiImage SurchargeRow { get; }

    public UiText SurchargeName { get; }

    /// <summary>The store's percentage, "+10%".</summary>
    public UiText SurchargeUnits { get; }

    public UiText SurchargePrice { get; }

    /// <summary>The surcharge line as "name units price", or none while it is hidden.</summary>
    public string? ShownSurcharge => SurchargeRow.Active
        ? $"{SurchargeName.Text} {SurchargeUnits.Text} {SurchargePrice.Text}"
        : null;

    /// <summary>The shown rows as "name units price", top to bottom.</summary>
    public IEnumerable<string> ShownRows => _rows.Where(r => r.Row.Active).Select(r => $"{r.Name.Text} {r.Units.Text} {r.Price.Text}");

    /// <summary>Writes the counter's rows and total.</summary>
    public void Show(CashCounter counter)
    {
        Root.Active = counter.PlayerAsCashier && counter.ScreensLit;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = i < counter.soldItem.Length ? counter.soldItem[i] : null;
            var (node, icon, name, units, price) = _rows[i];
            node.Active = row is { Shown: true };
            if (row is { Shown: true })
            {
                icon.Sprite = row.icon;
                name.Text = row.itemName;
                units.Text = row.units;
                price.Text = row.price;
            }
        }

        SurchargeRow.Active = counter.surchargeText.Length > 0;
        SurchargeUnits.Text = "+" + counter.demandingItemExtraPercent.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "%";
        SurchargePrice.Text = counter.surchargeText;
        Total.Text = "TOTAL " + counter.totalPriceText_PC_1;
    }
}
