using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// A row of tabs, each with its panel, label, image and active/inactive sprites. Showing the row selects the
/// last selected tab (side tabs) or the first one; selecting a tab swaps the looks and panels of the old and the
/// new tab and plays the click.
/// </summary>
public sealed class TabSwitcher
{
    /// <summary>The grey of a label on an inactive tab.</summary>
    public static readonly Color InactiveLabel = Color.FromHex("#4A4A4A");

    private readonly List<Tab> _tabs = [];

    /// <param name="root">The node whose showing selects a tab (the tab row or its panel).</param>
    /// <param name="isSideTabs">Side tabs remember their tab and grow the active one to 1.1.</param>
    public TabSwitcher(UiNode root, bool isSideTabs = false)
    {
        IsSideTabs = isSideTabs;
        root.Shown += OnShown;
    }

    /// <summary>Raised with the index of a newly selected tab.</summary>
    public event Action<int>? TabSelected;

    public bool IsSideTabs { get; }

    /// <summary>The active tab, or −1 before the first selection.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The index remembered for side tabs.</summary>
    public int LastSelectedIndex { get; private set; }

    public int Count => _tabs.Count;

    /// <summary>Adds a tab; its button selects it, and it starts inactive.</summary>
    public int AddTab(UiButton button, UiNode panel, UiText? label = null, UiImage? image = null, string? activeSprite = null, string? inactiveSprite = null)
    {
        var tab = new Tab(button, panel, label, image ?? button, activeSprite, inactiveSprite);
        var index = _tabs.Count;
        _tabs.Add(tab);
        button.OnClick += () => Select(index);
        Deactivate(tab);
        return index;
    }

    /// <summary>Selects tab <paramref name="index"/> when it exists and is not already active.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _tabs.Count || index == CurrentIndex)
        {
            return;
        }

        if (CurrentIndex >= 0)
        {
            Deactivate(_tabs[CurrentIndex]);
        }

        var tab = _tabs[index];
        if (tab.ActiveSprite is not null)
        {
            tab.Image.Sprite = tab.ActiveSprite;
        }

        tab.Button.LocalScale = new System.Numerics.Vector2(IsSideTabs ? 1.1f : 1f);
        tab.Panel.Active = true;
        if (tab.Label is not null)
        {
            tab.Label.Color = Color.White;
        }

        CurrentIndex = index;
        LastSelectedIndex = index;
        // A tab strip also serves outside a running game (a bare canvas), where it clicks silently.
        GameWorld.Find<SoundManager>()?.PlaySound(SoundType.Click);
        TabSelected?.Invoke(index);
    }

    private void OnShown() => Select(IsSideTabs ? LastSelectedIndex : 0);

    private static void Deactivate(Tab tab)
    {
        if (tab.InactiveSprite is not null)
        {
            tab.Image.Sprite = tab.InactiveSprite;
        }

        tab.Button.LocalScale = System.Numerics.Vector2.One;
        tab.Panel.Active = false;
        if (tab.Label is not null)
        {
            tab.Label.Color = InactiveLabel;
        }
    }

    private sealed record Tab(UiButton Button, UiNode Panel, UiText? Label, UiImage Image, string? ActiveSprite, string? InactiveSprite);
}
