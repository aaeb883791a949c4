/*
 * Each LateUpdate advances the blend clock, then chooses among the active cameras; a change from
 * one live camera stores the current view as the blend's start. The view properties are computed
 * on demand by Evaluate from that stored view, the live camera and the elapsed time, so a live
 * camera that moves is followed even during a blend.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// Picks the live virtual camera (highest priority, first created on a tie) and blends to a newly live camera
/// with an ease-in-out over <see cref="BlendSeconds"/>. The host reads the resulting view when it draws.
/// </summary>
public sealed class CameraBrain : WorldObject
{
    private VirtualCamera? _live;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov = 60f;
    /// <summary>
    /// Starts far beyond BlendSeconds, so the first camera chosen shows at once.
    /// </summary>
    private float _blendElapsed = float.MaxValue;

    public CameraBrain()
        : base(nameof(CameraBrain))
    {
    }

    public float BlendSeconds { get; set; } = 1.2f;

    public VirtualCamera? Live => _live;

    public bool IsBlending => _blendElapsed < BlendSeconds;

    public Vector3 Position => Evaluate().Position;

    public Quaternion Rotation => Evaluate().Rotation;

    public float FieldOfView => Evaluate().Fov;

    public Vector3 Forward => Axes.Rotate(Rotation, Axes.Forward);

    protected override void Start() => Choose(blend: false);

    protected override void LateUpdate()
    {
        // Advanced before Choose, so a blend begun this frame starts at exactly 0.
        _blendElapsed += World.Clock.UnscaledDeltaTime;
        Choose(blend: true);
    }

    private void Choose(bool blend)
    {
        VirtualCamera? best = null;
        foreach (var cam in World.FindAll<VirtualCamera>())
        {
            if (cam.ActiveInHierarchy && (best is null || cam.Priority > best.Priority))
            {
                best = cam;
            }
        }

        if (best == _live)
        {
            return;
        }

        // Evaluate must run before _blendElapsed and _live change: it still gives the view of the
        // old state, even halfway through an earlier blend, so the new one starts without a jump.
        if (blend && _live is not null)
        {
            (_fromPosition, _fromRotation, _fromFov) = Evaluate();
            _blendElapsed = 0f;
        }

        _live = best;
    }

    private (Vector3 Position, Quaternion Rotation, float Fov) Evaluate()
    {
        // With no live camera the view holds at the stored pose.
        if (_live is null)
        {
            return (_fromPosition, _fromRotation, _fromFov);
        }

        if (!IsBlending)
        {
            return (_live.Position, _live.Rotation, _live.FieldOfView);
        }

        var t = Math.Clamp(_blendElapsed / BlendSeconds, 0f, 1f);
        // Smoothstep: 0.3 s into a 1.2 s blend gives t = 0.25, eased to 0.0625 × 2.5 ≈ 0.156.
        t = t * t * (3f - (2f * t));
        return (Vector3.Lerp(_fromPosition, _live.Position, t), Quaternion.Slerp(_fromRotation, _live.Rotation, t), _fromFov + ((_live.FieldOfView - _fromFov) * t));
    }
}
