using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>What the player looks at and what a tap does.</summary>
public sealed partial class InteractionSystem : WorldObject
{
    public InteractionSystem()
        : base(nameof(InteractionSystem)) => Singleton = this;

    public static InteractionSystem? Singleton { get; private set; }

    /// <summary>A fixture was picked up (the save system runs its low-cash rescue check).</summary>
    public event Action? OnInteracted;

    /// <summary>The object in view, or none.</summary>
    public Interactable? interactInView { get; private set; }

    internal void RaiseInteracted() => OnInteracted?.Invoke();

    /// <summary>There is an object in view, it is <paramref name="interactable"/> (or the ask comes from a button), and it is near enough.</summary>
    public bool IsAllowInteraction(Interactable? interactable, bool ui = false) =>
        interactInView is not null && (ui || interactInView == interactable) && IsNearEnough(interactInView);

    /// <summary>The tap action on the object in view.</summary>
    public void InteractObject() => OnTap();

    partial void OnTap();

    private partial bool IsNearEnough(Interactable obj);

    protected override void OnDestroy()
    {
        if (Singleton == this)
        {
            Singleton = null;
        }
    }
}
