namespace Copperlane.Engine.Navigation;

/// <summary>
/// A walker's traversable-tag mask: bit n set lets its paths cross cells tagged n. Untagged cells carry tag 0,
/// which every mask keeps unless it is forbidden explicitly.
/// </summary>
public sealed class NavAgent
{
    /// <summary>Every tag allowed.</summary>
    public const int AllTags = -1;

    /// <summary>The mask; requests take it as it is when they are made.</summary>
    public int TraversableTags { get; set; } = AllTags;

    /// <summary>True when paths of this agent may cross cells tagged <paramref name="tag"/> (0..31).</summary>
    public bool CanTraverse(int tag) => (TraversableTags & Bit(tag)) != 0;

    /// <summary>Allows or forbids cells tagged <paramref name="tag"/> (0..31).</summary>
    public void SetTraversable(int tag, bool allowed) =>
        TraversableTags = allowed ? TraversableTags | Bit(tag) : TraversableTags & ~Bit(tag);

    /// <summary>The mask bit of a tag; tags outside 0..31 have none.</summary>
    public static int Bit(int tag) => (uint)tag < 32u ? 1 << tag : 0;
}
