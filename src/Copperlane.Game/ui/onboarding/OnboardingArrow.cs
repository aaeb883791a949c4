using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Ui.Onboarding;

/// <summary>
/// The 3D arrow over a store's open switch: a downward tip under a plate that says what to do. The plate and tip
/// hang from <see cref="Child"/>, which the onboarding turns about the vertical to face the camera; the whole
/// arrow bobs gently so it catches the eye.
/// </summary>
public sealed class OnboardingArrow : WorldObject
{
    private const float BobHeight = 0.12f;
    private const float BobSpeed = 2.5f;
    private static readonly Color ArrowColor = Color.FromHex("#F2A33A");
    private Vector3 _home;
    private float _time;

    private readonly string _label;

    public OnboardingArrow(string name = "OpenShopArrow", string label = "OPEN STORE")
        : base(name) => _label = label;

    public WorldObject Child { get; private set; } = null!;

    public WorldObject Tip { get; private set; } = null!;

    public WorldObject Plate { get; private set; } = null!;

    protected override void Awake()
    {
        Child = World.Create(Name + "Child", this);
        Tip = World.Create("Tip", Child);
        Tip.Visual = new Visual { Mesh = "cone", Color = ArrowColor, Size = new Vector3(0.45f, 0.55f, 0.45f) };
        Tip.Transform.LocalRotation = Axes.Euler(180f, 0f, 0f);
        Plate = World.Create("Plate", Child);
        Plate.Visual = new Visual { Mesh = "cube", Color = ArrowColor, Size = new Vector3(1.3f, 0.42f, 0.06f), Label = _label, LabelColor = Color.White };
        Plate.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
    }

    /// <summary>Hangs the arrow's tip at <paramref name="point"/>.</summary>
    public void PointAt(Vector3 point)
    {
        _home = point + new Vector3(0f, 0.35f, 0f);
        Transform.Position = _home;
    }

    /// <summary>Turns the plate's face to <paramref name="camera"/> about the vertical only.</summary>
    public void FaceCamera(Vector3 camera)
    {
        var away = Transform.Position - camera;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            // Labels are drawn on a mesh's -Z face, so +Z points away from the viewer.
            Child.Transform.Rotation = Axes.LookRotation(away, Axes.Up);
        }
    }

    protected override void Update()
    {
        _time += World.Clock.DeltaTime;
        Transform.Position = _home + new Vector3(0f, BobHeight * MathF.Sin(_time * BobSpeed), 0f);
    }
}
