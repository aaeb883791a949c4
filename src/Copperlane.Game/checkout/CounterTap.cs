using Copperlane.Engine.Input;
using Copperlane.Engine.Physics;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

/// <summary>
/// Taps in the close-up view of the player's counter: a press off the interface casts a ray through the
/// pointer, and an item lying on the counter is scanned, the customer's cash or card taken.
/// </summary>
public sealed class CounterTap(InputState input, UiCanvas canvas, CameraBrain cam, CounterManager counters) : WorldObject(nameof(CounterTap))
{
    private PhysicsWorld? _physics;

    protected override void Start() => _physics = World.GetSystem<PhysicsWorld>();

    protected override void Update()
    {
        if (counters.PlayerCounter is not { } counter || _physics is null)
        {
            return;
        }

        foreach (var p in input.Pointers)
        {
            if (!p.PressedThisFrame || canvas.IsPointerOverUi(p.Id))
            {
                continue;
            }

            var (origin, direction) = ViewRay.Through(cam, canvas.Size, p.Position);
            if (!_physics.Raycast(origin, direction, 6f, Engine.Physics.LayerMask.Of(Layers.Interact), out var hit))
            {
                continue;
            }

            var owner = hit.Collider.Owner;
            if (owner is Money money)
            {
                money.OnTap(counters);
            }
            else if (counter.ScannableOf(owner) is { } item)
            {
                item.OnTap(counters);
            }
        }
    }
}
