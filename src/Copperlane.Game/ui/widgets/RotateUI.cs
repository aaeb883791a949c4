namespace Copperlane.Game.Ui.Widgets;

/// <summary>Spins its element clockwise at <see cref="rotateSpeed"/> degrees per second (a shine behind a reward).</summary>
public sealed class RotateUI(float rotateSpeed = 45f) : UiBehaviour(nameof(RotateUI))
{
    public float rotateSpeed { get; set; } = rotateSpeed;

    protected override void OnUpdate(float deltaTime)
    {
        if (Target is { } target)
        {
            // Kept within one turn so a panel left open for hours does not lose precision.
            target.Rotation = (target.Rotation + (rotateSpeed * deltaTime)) % 360f;
        }
    }
}
