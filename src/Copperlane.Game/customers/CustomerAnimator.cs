using Copperlane.Engine.Characters;

namespace Copperlane.Game.Customers;

/// <summary>
/// The customer's animation parameters, as the body shows them: walking or standing, reaching for an item,
/// holding out money, taking the change. Each frame <see cref="Apply"/> turns them into the person's pose.
/// </summary>
public sealed class CustomerAnimator
{
    private const float ReachSeconds = 0.8f;
    private const float ReceiveSeconds = 0.6f;

    private float _reach;
    private float _receive;

    public bool IsWalking { get; private set; }

    public bool IsIdle { get; private set; } = true;

    public bool IsInQueue { get; private set; }

    public bool IsPaying { get; set; }

    public int WaitingIndex { get; set; }

    /// <summary>Times "IsPicking" fired since the customer was made (tests read it).</summary>
    public int Picks { get; private set; }

    /// <summary>"IsReceiving" or "IsExactReceiving", whichever fired last; empty before either.</summary>
    public string LastReceiving { get; private set; } = "";

    public bool Get(string name) => name switch
    {
        "IsWalking" => IsWalking,
        "IsIdle" => IsIdle,
        "IsInQueue" => IsInQueue,
        "IsPaying" => IsPaying,
        _ => false,
    };

    public void Set(string name, bool value)
    {
        switch (name)
        {
            case "IsWalking":
                IsWalking = value;
                break;
            case "IsIdle":
                IsIdle = value;
                break;
            case "IsInQueue":
                IsInQueue = value;
                break;
            case "IsPaying":
                IsPaying = value;
                break;
        }
    }

    /// <summary>When <paramref name="toState"/> is already on, nothing; otherwise <paramref name="fromState"/> off and it on.</summary>
    public void ChangeAnimation(string fromState, string toState)
    {
        if (Get(toState))
        {
            return;
        }

        Set(fromState, false);
        Set(toState, true);
    }

    public void Trigger(string name)
    {
        switch (name)
        {
            case "IsPicking":
                _reach = ReachSeconds;
                Picks++;
                break;
            case "IsReceiving":
            case "IsExactReceiving":
                _receive = ReceiveSeconds;
                LastReceiving = name;
                break;
        }
    }

    /// <summary>Sets the person's pose and speed for this frame.</summary>
    public void Apply(Character character, float speed, float deltaTime)
    {
        _reach = MathF.Max(0f, _reach - deltaTime);
        _receive = MathF.Max(0f, _receive - deltaTime);
        character.Speed = speed;
        character.Pose = _reach > 0f ? CharacterPose.Reach
            : IsPaying || _receive > 0f ? CharacterPose.HandOver
            : speed > 0.05f ? CharacterPose.Walk
            : CharacterPose.Idle;
    }
}
