using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// The base of everything the player can act on: boxes, fixtures, signs, price tags, the map stand. The look ray
/// hits one of its colliders (on it or on a child); the interaction system then highlights it and taps it.
/// </summary>
public abstract class Interactable : WorldObject
{
    protected Interactable(string? name = null)
        : base(name)
    {
    }

    /// <summary>How far from the camera, in metres, the player can act on this object.</summary>
    public float InteractionDistance { get; set; } = 4f;

    /// <summary>Switches the highlight on or off.</summary>
    public abstract void Interact(bool status);

    /// <summary>The tap action.</summary>
    public abstract void Pick();

    /// <summary>The player touched (clicked) the object on the screen; a touch that began on the interface is the interface's.</summary>
    public virtual void OnTouchDown()
    {
        if (Find<ITouchGestures>() is { } ui && !ui.IsUIInteraction())
        {
            ui.InteractObject(this, false);
        }
    }

    /// <summary>The finger was lifted from the object (after <see cref="OnTouchDown"/>).</summary>
    public virtual void OnTouchUp() { }

    /// <summary>The first object of the world that is a <typeparamref name="T"/> (a display the interface provides); null off the world.</summary>
    protected T? Find<T>()
        where T : class => World is null ? null : World.Find<T>();

    /// <summary>Turns the outline highlight on or off for this object and every visual below it.</summary>
    protected void SetHighlight(bool status)
    {
        Highlight(this, status);

        static void Highlight(WorldObject obj, bool on)
        {
            if (obj.Visual is { } v)
            {
                v.Highlighted = on;
            }

            foreach (var child in obj.Transform.Children)
            {
                Highlight(child.Owner, on);
            }
        }
    }
}
