namespace Copperlane.Game.Player;

/// <summary>The settings' sensitivity slider turning the look zone's speed.</summary>
public sealed class LookSensitivity(LookAround look) : ILookController
{
    public float LookSpeed
    {
        get => look.rotationSpeed;
        set => look.rotationSpeed = value;
    }
}
