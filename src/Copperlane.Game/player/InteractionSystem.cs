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

    internal void RaiseInteracted() => OnInteracted?.Invoke();

    protected override void OnDestroy()
    {
        if (Singleton == this)
        {
            Singleton = null;
        }
    }
}
