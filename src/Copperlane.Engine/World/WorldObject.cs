using System.Collections;
using Copperlane.Engine.Sequences;

namespace Copperlane.Engine.World;

/// <summary>
/// Everything that lives in the world. Subclasses override the lifecycle hooks:
/// created (<see cref="Awake"/>) → enabled → started → per-frame update → per-physics-step update →
/// end of frame → destroyed. Destruction is deferred to the end of the frame.
/// </summary>
public class WorldObject
{
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private string _tag = "Untagged";

    public WorldObject(string? name = null)
    {
        Name = name ?? GetType().Name;
        Transform = new Transform(this);
        Hooks = FrameHookTable.Of(GetType());
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>A free label that <see cref="World.FindAllWithTag"/> answers from an index.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value)
            {
                return;
            }

            var old = _tag;
            _tag = value;
            World?.Retag(this, old);
        }
    }

    /// <summary>Collision and ray-cast layer (see the physics layers).</summary>
    public int Layer { get; set; }

    /// <summary>What the host draws for this object; null draws nothing.</summary>
    public Visual? Visual { get; set; }

    /// <summary>The world this object lives in; set when it is added.</summary>
    public World World { get; internal set; } = null!;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledFired { get; set; }

    /// <summary>Creation order in the world: the order of every lifecycle call.</summary>
    internal long Sequence { get; set; }

    internal FrameHooks Hooks { get; }

    /// <summary>Enabled but not started yet, and queued for the next start phase.</summary>
    internal bool AwaitsStart { get; set; }

    /// <summary>Gone from the world at the end of the frame it was destroyed in.</summary>
    internal bool Removed { get; set; }

    /// <summary>Turns the object on or off; enabling and disabling fire on it and its children.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActiveInHierarchy();
        World?.RefreshEnabled(this);
    }

    /// <summary>Starts a timed sequence owned by this object; it stops when the object is destroyed.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    public void StopAllSequences() => World?.Sequences.StopAll(this);

    /// <summary>Called once when the object enters the world, before any enable.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Called once, on the first frame the object is active, before its first update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDestroy() { }

    internal void OnParentChangedInternal()
    {
        RefreshActiveInHierarchy();
        World?.RefreshEnabled(this);
    }

    /// <summary>
    /// Recomputes the cached activeness of this object and, when it changed, of its descendants, before any
    /// enable or disable callback runs.
    /// </summary>
    private void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Transform.Parent?.Owner._activeInHierarchy ?? true);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        foreach (var child in Transform.Children)
        {
            child.Owner.RefreshActiveInHierarchy();
        }
    }

    public override string ToString() => Name;
}
