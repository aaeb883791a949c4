using System.Numerics;
using System.Text;
using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.Navigation;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;

namespace Copperlane.Game.Staff;

/// <summary>
/// What a cashier and a shelver share: a person of the store's staff look who walks the mall's paths (in by the
/// elevator's way in, out by its way out), times its own paid shift, saves what is left of it, and wears a
/// floating label with the time left that shows while the player looks at it.
/// </summary>
public abstract class StaffMember : Interactable
{
    public const string SHIFT_OVER = "Shift Over";

    private readonly StringBuilder timerStringBuilder = new(20);
    private string _timer = "00:00";
    private string? _waitingFor;

    protected StaffMember(string name, StoreBase store, CharacterLook look, StaffModel model, float defaultWaypointDistance)
        : base(name)
    {
        Store = store;
        storeType = store.storeType;
        speed = model.walkSpeed ?? 5f;
        nextWaypointDistance = model.waypointDistance ?? defaultWaypointDistance;
        walker = new PathWalker(Transform) { Speed = speed, NextWaypointDistance = nextWaypointDistance };
        Visual = new Visual { Character = new Character(Uniform(look, model)) };
        InteractionDistance = 4f;
    }

    /// <summary>
    /// The role's look in its store's uniform: the top takes the colour of the store's model for the role, so a
    /// grocery cashier and a toy shop's are told apart; hair, skin and build stay the preset's.
    /// </summary>
    public static CharacterLook Uniform(CharacterLook look, StaffModel model) =>
        Engine.Mathematics.Color.TryParseHex(model.body.color, out var top) ? look with { Top = top } : look;

    public StoreBase Store { get; }

    public StoreType storeType { get; protected set; }

    public Vector3 target { get; protected set; }

    /// <summary>The tags this walker may cross: the elevator's way in or its way out, never both.</summary>
    public NavAgent pathAgent { get; } = new();

    public float speed { get; }

    public float nextWaypointDistance { get; }

    public int elevatorEnterTagIndex { get; set; } = GameWorld.ELEVATOR_ENTER_TAG;

    public int elevatorExitTagIndex { get; set; } = GameWorld.ELEVATOR_EXIT_TAG;

    /// <summary>Paid time left, in game seconds (50 a paid hour).</summary>
    public float ShiftTimer { get; protected set; }

    public bool isShiftEnded { get; protected set; }

    public Character Character => Visual!.Character!;

    /// <summary>The floating label with the time left; its first child is the clock icon.</summary>
    public WorldObject timeLeftText { get; private set; } = null!;

    protected PathWalker walker { get; }

    protected MallManager mall => MallManager.instance;

    protected bool IsMallDayEnd => mall.IsDayEnd;

    /// <summary>Carrying a box: the arms stay forward while it walks.</summary>
    protected bool IsCarrying { get; set; }

    /// <summary>Working with the hands (scanning, stocking) while standing.</summary>
    protected bool IsWorking { get; set; }

    protected override void Awake()
    {
        timeLeftText = World.Create("TimeLeft", this);
        timeLeftText.Transform.LocalPosition = new Vector3(0f, 2.15f, 0f);
        timeLeftText.Visual = new Visual
        {
            Mesh = "cube",
            Color = Color.FromHex("#1E2630"),
            Size = new Vector3(0.7f, 0.22f, 0.02f),
            Label = "00:00",
            LabelColor = Color.White,
        };
        var icon = World.Create("Icon", timeLeftText);
        icon.Transform.LocalPosition = new Vector3(-0.45f, 0f, 0f);
        icon.Visual = new Visual { Mesh = "cube", Color = Color.FromHex("#E59A3A"), Size = new Vector3(0.16f, 0.16f, 0.02f) };
        timeLeftText.SetActive(false);
    }

    protected override void Start()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate += SaveData;
        }

        if (mall is { } m)
        {
            m.OnEndDay += OnDayEnd;
        }

        Store.HireTimerChanged += OnHireTimer;
    }

    protected override void OnDisable() => pathAgent.SetTraversable(elevatorExitTagIndex, false);

    protected override void OnDestroy()
    {
        if (SaveSystem.Singleton is { } save)
        {
            save.SaveDataDelegate -= SaveData;
        }

        if (MallManager.instance is { } m)
        {
            m.OnEndDay -= OnDayEnd;
        }

        Store.HireTimerChanged -= OnHireTimer;
        StopAllSequences();
    }

    /// <summary>Staff have no tap action.</summary>
    public override void Pick()
    {
    }

    /// <summary>Shows or hides the time label, turned to read toward the camera.</summary>
    public override void Interact(bool show)
    {
        timeLeftText.SetActive(show);
        if (show && GameWorld.Current?.Camera is { } cam)
        {
            var away = timeLeftText.Transform.Position - cam.Position;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-6f)
            {
                // The label's readable face looks along its forward axis: it turns away from the camera, then half round.
                var facing = Axes.LookRotation(Vector3.Normalize(away), Axes.Up);
                timeLeftText.Transform.Rotation = facing * Quaternion.CreateFromAxisAngle(Axes.Up, MathF.PI);
            }
        }
    }

    /// <summary>Two-digit hours and minutes; negative values read as zero.</summary>
    public void UpdateTimerText(int hours, int minutes)
    {
        if (isShiftEnded)
        {
            return;
        }

        timerStringBuilder.Clear();
        timerStringBuilder.Append(Math.Max(0, hours).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        timerStringBuilder.Append(':');
        timerStringBuilder.Append(Math.Max(0, minutes).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        _timer = timerStringBuilder.ToString();
        ShowLabel();
    }

    /// <summary>The time part of the label now ("05:42", "Shift Over").</summary>
    public string TimerText => _timer;

    /// <summary>
    /// What the member stands waiting for ("No customers", "No boxes", "Shelves full"), shown under the time in
    /// the label; none while it works.
    /// </summary>
    public string? waitingFor
    {
        get => _waitingFor;
        protected set
        {
            if (_waitingFor != value)
            {
                _waitingFor = value;
                ShowLabel();
            }
        }
    }

    private void ShowLabel()
    {
        var visual = timeLeftText.Visual!;
        visual.Label = _waitingFor is null || isShiftEnded ? _timer : _timer + "\n" + _waitingFor;
        visual.Size = visual.Size with { Y = _waitingFor is null || isShiftEnded ? 0.22f : 0.4f };
    }

    /// <summary>Leaving opens the elevator's way out and closes its way in; coming in, the reverse.</summary>
    public void SwitchElevatorTraversibility(bool isLeaving)
    {
        pathAgent.SetTraversable(elevatorExitTagIndex, isLeaving);
        pathAgent.SetTraversable(elevatorEnterTagIndex, !isLeaving);
    }

    public abstract void OnDayEnd(bool isDayEnd);

    public abstract void SaveData();

    protected void ShowShiftOver()
    {
        _timer = SHIFT_OVER;
        ShowLabel();
        if (timeLeftText.Transform.Children.Count > 0)
        {
            timeLeftText.Transform.Children[0].Owner.SetActive(false);
        }
    }

    /// <summary>
    /// Asks for a path to <paramref name="destination"/> on the floor; an answer with an error keeps the old path.
    /// With <paramref name="skipIfOnPath"/> a destination the member is already walking to asks for nothing.
    /// </summary>
    protected void RequestPath(Vector3 destination, bool skipIfOnPath = false)
    {
        destination.Y = 0f;
        // Only a walk still heading there counts: a finished path to the exit starts where the counter's point is,
        // and matching any of its points would keep the cashier from ever walking back.
        if (skipIfOnPath && walker.IsWalking && target == destination)
        {
            return;
        }

        target = destination;
        var navigation = World.GetSystem<NavigationService>();
        if (navigation is null)
        {
            walker.SetPath([destination]);
            return;
        }

        navigation.RequestPath(Transform.Position, destination, OnPathComplete, pathAgent);
    }

    protected virtual void OnPathComplete(PathResult result) => walker.TrySetPath(result);

    /// <summary>Walks one frame; true in the frame the walk's last way point is reached.</summary>
    protected bool Walk(float deltaTime) => walker.Step(deltaTime) == WalkStep.Arrived;

    /// <summary>The body follows what the member does: walking, carrying, working with the hands or standing.</summary>
    protected void Animate()
    {
        var walking = walker.IsWalking;
        Character.Speed = walking ? speed : 0f;
        Character.Pose = IsCarrying ? CharacterPose.HandOver : IsWorking ? CharacterPose.Reach : walking ? CharacterPose.Walk : CharacterPose.Idle;
    }

    protected override void LateUpdate() => LookedAt();

    // Staff stand in the way of nothing, so they carry no collider for the look ray: the label shows while the
    // camera points at the body from near enough.
    private void LookedAt()
    {
        if (GameWorld.Current?.Camera is not { } cam)
        {
            return;
        }

        var body = Transform.Position + new Vector3(0f, 1.1f, 0f);
        var toBody = body - cam.Position;
        var along = Vector3.Dot(toBody, cam.Forward);
        var seen = along > 0f && along <= InteractionDistance + 1f && (toBody - (cam.Forward * along)).Length() < 0.45f;
        if (seen != timeLeftText.ActiveSelf)
        {
            Interact(seen);
        }
    }

    private void OnHireTimer(StoreBase store, bool isCashier, int hours, int minutes, float fill)
    {
        if (isCashier == this is Cashier)
        {
            UpdateTimerText(hours, minutes);
        }
    }
}
