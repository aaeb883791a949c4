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

    /// <summary>Makes an object that is not in a world yet; the name defaults to the type's.</summary>
    public WorldObject(string? name = null)
    {
        Name = name ?? GetType().Name;
        Transform = new Transform(this);
        Hooks = FrameHookTable.Of(GetType());
    }

    /// <summary>The name <see cref="World.FindByName"/> and <see cref="Transform.Find"/> match.</summary>
    public string Name { get; set; }

    /// <summary>Where the object is, relative to its parent.</summary>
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

    /// <summary>The object's own on/off switch, whatever its parents say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True from the moment it is destroyed; it leaves the world at the end of that frame.</summary>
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

    /// <summary>Stops one sequence of this object (nothing for null).</summary>
    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    /// <summary>Stops every sequence this object started.</summary>
    public void StopAllSequences() => World?.Sequences.StopAll(this);

    /// <summary>Called once when the object enters the world, before any enable.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called when the object becomes active in the hierarchy (and when it enters the world active).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the object stops being active in the hierarchy, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once, on the first frame the object is active, before its first update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while started and active; only types that override it are visited.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every physics step while started and active; only types that override it are visited.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after the updates and sequences; only types that override it are visited.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called once at the end of the frame the object was destroyed in.</summary>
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

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
