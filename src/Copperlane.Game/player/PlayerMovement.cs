using System.Collections;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// The player's body object. When play starts the view blends to the player's camera and the interface fades
/// in; boxes that touch the body stop colliding with it for good.
/// </summary>
public sealed class PlayerMovement : WorldObject, ICollisionListener
{
    public PlayerMovement()
        : base("Player") => Tag = "Player";

    /// <summary>The player's view camera; its priority rises to 5 when play starts.</summary>
    public VirtualCamera? cam { get; set; }

    /// <summary>The in-game interface that fades in after the camera has taken over.</summary>
    public InterfaceGroup canvasGroup { get; set; } = new();

    public IPlayerBody? Body { get; set; }

    protected override void Start() => StartSequence(StartOfPlay());

    void ICollisionListener.OnCollisionEnter(Collision collision) => OnCollisionEnter(collision.Object);

    /// <summary>The body started touching another object.</summary>
    public void OnCollisionEnter(WorldObject other)
    {
        if (other.Tag == "Box")
        {
            Body?.IgnoreCollision(other);
        }
    }

    private IEnumerator StartOfPlay()
    {
        yield return Wait.Seconds(0.5f);
        if (cam is not null)
        {
            cam.Priority = 5;
        }

        yield return Wait.Seconds(1.5f);
        var elapsed = 0f;
        while (elapsed < 0.2f)
        {
            canvasGroup.alpha = Math.Clamp(elapsed / 0.2f, 0f, 1f);
            yield return null;
            elapsed += World.Clock.DeltaTime;
        }

        canvasGroup.alpha = 1f;
        canvasGroup.interactable = true;
        canvasGroup.blocksRaycasts = true;
    }
}
