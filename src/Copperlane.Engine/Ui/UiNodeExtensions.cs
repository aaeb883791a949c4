using System.Numerics;

namespace Copperlane.Engine.Ui;

/// <summary>Shorthands for building interface trees in code; each returns the node so calls chain.</summary>
public static class UiNodeExtensions
{
    /// <summary>
    /// Pins the node to one anchor point of its parent (see <see cref="UiAnchor"/>), with its pivot at
    /// <paramref name="pivot"/> (default: the same point of the node, so the position is an inset from that edge).
    /// </summary>
    public static T Place<T>(this T node, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
        where T : UiNode
    {
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = pivot ?? anchor;
        node.AnchoredPosition = anchoredPosition;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>Fills the parent's rectangle, inset by <paramref name="inset"/> on each edge.</summary>
    public static T Stretch<T>(this T node, UiPadding inset = default)
        where T : UiNode
    {
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.Pivot = new Vector2(0.5f);
        node.SizeDelta = new Vector2(-inset.Horizontal, -inset.Vertical);
        node.AnchoredPosition = new Vector2((inset.Left - inset.Right) / 2f, (inset.Bottom - inset.Top) / 2f);
        return node;
    }

    /// <summary>Sets the node's own switch.</summary>
    public static T WithActive<T>(this T node, bool active)
        where T : UiNode
    {
        node.Active = active;
        return node;
    }

    /// <summary>Sets a uniform scale.</summary>
    public static T WithScale<T>(this T node, float scale)
        where T : UiNode
    {
        node.LocalScale = new Vector2(scale);
        return node;
    }
}
