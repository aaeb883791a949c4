namespace Copperlane.Engine.Characters;

/// <summary>What a person is doing, as far as the body shows it.</summary>
public enum CharacterPose
{
    /// <summary>Standing; the walk cycle plays on top whenever <see cref="Character.Speed"/> is above zero.</summary>
    Idle,

    /// <summary>Walking: legs and arms swing with the distance covered.</summary>
    Walk,

    /// <summary>One arm stretched forward to take something from a shelf.</summary>
    Reach,

    /// <summary>Both arms forward at waist height, giving or taking something over a counter.</summary>
    HandOver,
}

/// <summary>
/// A world object drawn as a person: its look, what it is doing and how fast it moves. Game code sets the pose
/// and the speed (a walker copies its speed in every frame); the walk phase follows the distance covered, so
/// feet do not slide whatever the speed. <see cref="Advance"/> moves the animation on by a frame.
/// </summary>
public sealed class Character(CharacterLook look)
{
    /// <summary>Seconds a change of pose takes to blend in.</summary>
    public const float BlendSeconds = 0.25f;

    private CharacterPose _pose;

    public CharacterLook Look { get; set; } = look;

    public CharacterPose Pose
    {
        get => _pose;
        set
        {
            if (value == _pose)
            {
                return;
            }

            PreviousPose = _pose;
            _pose = value;
            PoseTime = 0f;
        }
    }

    /// <summary>Ground speed in metres a second; drives the walk cycle.</summary>
    public float Speed { get; set; }

    /// <summary>Position in the walk cycle, 0 to 1 (one cycle is two steps).</summary>
    public float WalkPhase { get; private set; }

    /// <summary>Seconds since the character came to be drawn: breathing and small idle motion.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds in the current pose.</summary>
    public float PoseTime { get; private set; } = BlendSeconds;

    public CharacterPose PreviousPose { get; private set; }

    /// <summary>0 when the pose just changed, 1 once it has fully blended in.</summary>
    public float Blend => Math.Clamp(PoseTime / BlendSeconds, 0f, 1f);

    /// <summary>Metres covered by one walk cycle, longer for taller people.</summary>
    public float StrideLength => 1.45f * (Look.Height / 1.75f);

    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        Time += seconds;
        PoseTime += seconds;
        var cycles = MathF.Max(0f, Speed) * seconds / StrideLength;
        WalkPhase = (WalkPhase + cycles) % 1f;
    }
}
