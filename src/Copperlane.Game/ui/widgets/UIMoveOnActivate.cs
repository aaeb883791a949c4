using System.Numerics;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// A slide-in: each time its element is shown it starts <see cref="moveDistance"/> away toward
/// <see cref="moveDirection"/> and eases home, covering frame time × <see cref="moveSpeed"/> of the remaining way
/// every frame.
/// </summary>
public sealed class UIMoveOnActivate(MoveDirection moveDirection = MoveDirection.Bottom, float moveDistance = 500f, float moveSpeed = 5f)
    : UiBehaviour(nameof(UIMoveOnActivate))
{
    private Vector2? _home;
    private bool _moving;

    public MoveDirection moveDirection { get; set; } = moveDirection;

    public float moveDistance { get; set; } = moveDistance;

    public float moveSpeed { get; set; } = moveSpeed;

    protected override void OnShown()
    {
        if (Target is not { } target)
        {
            return;
        }

        // The home is where the element was authored; a re-show while still sliding keeps that home.
        _home ??= target.AnchoredPosition;
        var offset = moveDirection switch
        {
            MoveDirection.Top => new Vector2(0f, moveDistance),
            MoveDirection.Bottom => new Vector2(0f, -moveDistance),
            MoveDirection.Left => new Vector2(-moveDistance, 0f),
            _ => new Vector2(moveDistance, 0f),
        };
        target.AnchoredPosition = _home.Value + offset;
        _moving = true;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!_moving || Target is not { } target || _home is not { } home)
        {
            return;
        }

        var step = Math.Clamp(deltaTime * moveSpeed, 0f, 1f);
        var next = Vector2.Lerp(target.AnchoredPosition, home, step);
        if (Vector2.Distance(next, home) < 0.01f)
        {
            next = home;
            _moving = false;
        }

        target.AnchoredPosition = next;
    }
}
