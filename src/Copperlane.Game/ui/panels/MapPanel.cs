/*
 * Draws the map once, in the constructor, from the layout's ground rectangles, so later layout
 * changes do not reach it. Draw fits all areas into MapSize with one scale, ToMap turns world X
 * and Z into offsets from the map's centre, and Area places each rectangle with them. Without a
 * layout the panel still exists, with an empty map.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// The mall map: the corridor and the three stores drawn to scale from the mall's layout (stores at the top,
/// the street side at the bottom), each labelled, with a marker where the map stand is.
/// </summary>
public sealed class MapPanel
{
    private static readonly Vector2 MapSize = new(1320f, 600f);

    public MapPanel(UiNode parent, MallLayout? layout)
    {
        Root = parent.Add(UiTheme.Panel("MapPanel", "MALL MAP", new Vector2(1440f, 860f), out var close));
        CloseButton = close;
        // While this button can be pressed, PanelStack leaves Esc to it, so closing then depends
        // on a handler on CloseButton.OnClick.
        KeyedButton.AddBadge(close, Key.Escape);
        Map = Root.Add(new UiImage("Map") { Color = UiTheme.SlotColor, CornerRadius = 16f });
        Map.Place(UiAnchor.Center, new Vector2(0f, -40f), MapSize + new Vector2(40f), new Vector2(0.5f));
        if (layout is not null)
        {
            Draw(layout);
        }

        Root.Active = false;
    }

    public UiImage Root { get; }

    public UiButton CloseButton { get; }

    public UiImage Map { get; }

    private void Draw(MallLayout layout)
    {
        // Appending the corridor keeps the list from being empty, so Min and Max below work even
        // with no stores.
        var areas = layout.stores.Select(s => s.bounds).Append(layout.corridor.bounds).ToList();
        var min = new Vector2(areas.Min(a => a.Min.X), areas.Min(a => a.Min.Z));
        var max = new Vector2(areas.Max(a => a.Max.X), areas.Max(a => a.Max.Z));
        // At least 1 on each axis, so the scale never divides by zero.
        var extent = Vector2.Max(max - min, new Vector2(1f));
        // The smaller ratio fits both axes without distortion: an extent of 66 by 40 gives min(20,
        // 15) = 15, a drawing of 990 by 600.
        var scale = MathF.Min(MapSize.X / extent.X, MapSize.Y / extent.Y);
        var centre = (min + max) / 2f;
        Vector2 ToMap(Vector3 world) => (new Vector2(world.X, world.Z) - centre) * scale;

        var corridor = Area("Corridor", layout.corridor.bounds, Color.FromHex(layout.corridor.floorColor), ToMap, scale);
        corridor.Add(UiTheme.Label("Label", "CORRIDOR", 34f, UiTheme.TextDark)).Stretch();
        foreach (var store in layout.stores)
        {
            var color = Color.TryParseHex(store.accentColor, out var c) ? c : UiTheme.ButtonColor;
            var area = Area(store.storeType.ToString(), store.bounds, color, ToMap, scale);
            area.Add(UiTheme.Label("Label", store.name.ToUpperInvariant(), 36f)).Stretch();
        }

        var marker = Map.Add(new UiImage("YouAreHere") { Color = UiTheme.Accent, CornerRadius = 14f, Sprite = UiSprites.Map });
        marker.Place(UiAnchor.Center, ToMap(layout.mapStand.position), new Vector2(28f, 28f), new Vector2(0.5f));
        marker.Add(UiTheme.Label("Label", "You Are Here", 26f)).Place(UiAnchor.Top, new Vector2(0f, 34f), new Vector2(220f, 36f), new Vector2(0.5f, 0f));
    }

    private UiImage Area(string name, LayoutArea area, Color color, Func<Vector3, Vector2> toMap, float scale)
    {
        var image = Map.Add(new UiImage(name) { Color = color, CornerRadius = 8f });
        // Taking off 6 units leaves 3 free on each side, so touching areas show a gap: 20 wide at
        // scale 15 gives 294, not 300.
        image.Place(UiAnchor.Center, toMap(area.center), new Vector2(area.size.X, area.size.Z) * scale - new Vector2(6f), new Vector2(0.5f));
        return image;
    }
}
