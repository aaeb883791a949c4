namespace Copperlane.Engine.Ui;

/// <summary>
/// A node of the interface tree: a named rectangle laid out against its parent (see the layout members), with
/// children drawn after it in sibling order (later siblings on top). Plain nodes draw nothing; they group, move,
/// fade and switch their children. <see cref="Alpha"/> and <see cref="Interactable"/> multiply down the tree, like
/// a canvas group.
/// </summary>
public partial class UiNode
{
    private readonly List<UiNode> _children = [];
    private bool _active = true;
    private bool _shown = true;
    private float _alpha = 1f;

    // How many nodes of this subtree (itself included) have a per-frame update: the canvas skips subtrees without.
    private int _updatingBelow;

    /// <summary>Creates an active, interactable 100×100 node centred on its parent; the name defaults to the type's.</summary>
    public UiNode(string? name = null)
    {
        Name = name ?? GetType().Name;
        HasUpdate = UpdateOverrides.GetOrAdd(GetType(), OverridesUpdate);
        _updatingBelow = HasUpdate ? 1 : 0;
    }

    /// <summary>Raised when the node becomes shown: it and all its ancestors are active again.</summary>
    public event Action? Shown;

    /// <summary>Raised when the node stops being shown (it or an ancestor was switched off, or it was moved under an inactive parent).</summary>
    public event Action? Hidden;

    /// <summary>The name <see cref="Find"/> matches.</summary>
    public string Name { get; set; }

    /// <summary>The node this one is laid out in, or null for a root.</summary>
    public UiNode? Parent { get; private set; }

    /// <summary>Children in draw order.</summary>
    public IReadOnlyList<UiNode> Children => _children;

    /// <summary>The top of this node's tree (the canvas when attached).</summary>
    public UiNode Root
    {
        get
        {
            var n = this;
            while (n.Parent is not null)
            {
                n = n.Parent;
            }

            return n;
        }
    }

    /// <summary>The canvas this node is attached to, or null while detached.</summary>
    public UiCanvas? Canvas => Root as UiCanvas;

    /// <summary>The node's own on/off switch.</summary>
    public bool Active
    {
        get => _active;
        set => SetActive(value);
    }

    /// <summary>True when this node and all its ancestors are active: only then is it drawn and hit.</summary>
    public bool ActiveInHierarchy => _active && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Opacity of this node and its children, 0 to 1. A node whose effective alpha is 0 is neither drawn nor hit.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The product of the alphas from the root down to this node.</summary>
    public float EffectiveAlpha => _alpha * (Parent?.EffectiveAlpha ?? 1f);

    /// <summary>When false, buttons, toggles and sliders here and below still block the pointer but do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True when this node and all its ancestors are interactable.</summary>
    public bool InteractableInHierarchy => Interactable && (Parent?.InteractableInHierarchy ?? true);

    /// <summary>True when the node catches pointers over its rectangle (a raycast target); nodes that do not let them through to what is behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Rotation in degrees, clockwise, about the pivot; only drawn: layout and hit testing ignore it.</summary>
    public float Rotation { get; set; }

    /// <summary>Index among the parent's children (0 is drawn first).</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Names from below the canvas down to this node, joined by "/", as <see cref="Find"/> takes them.</summary>
    public string Path => Parent is null ? string.Empty : Parent.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Switches the node on or off, raising shown or hidden on it and its children as their state changes.</summary>
    public void SetActive(bool active)
    {
        if (_active == active)
        {
            return;
        }

        _active = active;
        Invalidate();
        RefreshShown();
    }

    /// <summary>Adds <paramref name="child"/> as the last child (moving it from any other parent) and returns it.</summary>
    public T Add<T>(T child)
        where T : UiNode
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node under <paramref name="parent"/> at <paramref name="index"/> (−1: last); null detaches it.</summary>
    public void SetParent(UiNode? parent, int index = -1)
    {
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot be put under its own descendant.");
            }
        }

        Invalidate();
        CountUpdating(Parent, -_updatingBelow);
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Insert(index < 0 || index > parent._children.Count ? parent._children.Count : index, this);
        }

        CountUpdating(Parent, _updatingBelow);

        Invalidate();
        RefreshShown();
    }

    /// <summary>Detaches the node from its parent; it and its children are no longer drawn or hit.</summary>
    public void Remove() => SetParent(null);

    /// <summary>Detaches every child (for lists rebuilt from scratch).</summary>
    public void RemoveChildren()
    {
        foreach (var c in _children.ToArray())
        {
            c.Remove();
        }
    }

    /// <summary>Moves the node among its siblings (0: drawn first, under the others).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is { } parent)
        {
            SetParent(parent, Math.Clamp(index, 0, parent._children.Count - 1));
        }
    }

    /// <summary>Draws this node on top of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Draws this node under its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names, "A/B/C" (first match at each step; inactive nodes are found too).</summary>
    public UiNode? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.Name == name);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Finds a descendant by path and type; null when missing or of another type.</summary>
    public T? Find<T>(string path)
        where T : UiNode => Find(path) as T;

    /// <summary>Every node below this one, depth first, in draw order.</summary>
    public IEnumerable<UiNode> Descendants()
    {
        foreach (var c in _children.ToArray())
        {
            yield return c;
            foreach (var d in c.Descendants())
            {
                yield return d;
            }
        }
    }

    public override string ToString() => Path.Length > 0 ? Path : Name;

    /// <summary>Called every canvas update while the node is shown, after pointers were routed.</summary>
    protected internal virtual void OnUpdate(float deltaTime) { }

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    /// <summary>True when the node's type has its own per-frame update.</summary>
    internal bool HasUpdate { get; }

    /// <summary>True when this node or one below it has a per-frame update.</summary>
    internal bool AnyUpdateBelow => _updatingBelow > 0;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    private static bool OverridesUpdate(Type type) =>
        type.GetMethod(nameof(OnUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [typeof(float)]) is { } m
        && m.DeclaringType != typeof(UiNode);

    private static void CountUpdating(UiNode? from, int delta)
    {
        if (delta == 0)
        {
            return;
        }

        for (var n = from; n is not null; n = n.Parent)
        {
            n._updatingBelow += delta;
        }
    }

    private void RefreshShown()
    {
        var now = ActiveInHierarchy;
        if (now != _shown)
        {
            _shown = now;
            if (now)
            {
                OnShown();
                Shown?.Invoke();
            }
            else
            {
                OnHidden();
                Hidden?.Invoke();
            }
        }

        foreach (var c in _children.ToArray())
        {
            c.RefreshShown();
        }
    }
}
