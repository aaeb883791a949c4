using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.World;

namespace Copperlane.Game.Player;

/// <summary>
/// Hands pointers to the move joystick and the look zone: a pointer belongs to the area it was pressed in
/// until it is released. Nothing is routed while the interface does not take touches or the cursor is captured,
/// nor at all with a mouse present: the stick and the zone are touch controls, and a mouse walks with the keys
/// and looks with the captured cursor. Created before the look zone so its events land before the zone's
/// per-frame easing.
/// </summary>
public sealed class TouchInputRouter(InputState input, MoveAround moveAround, LookAround lookAround, InterfaceGroup group) : WorldObject(nameof(TouchInputRouter))
{
    private readonly Dictionary<int, WorldObject> _owners = [];

    /// <summary>True where the interface takes the pointer itself (a button over the look zone, an open panel).</summary>
    public Func<Vector2, bool> IsOverInterface { get; set; } = static _ => false;

    /// <summary>The stick and the look zone are offered: only for touch input, never with a mouse present.</summary>
    public bool TouchControls => !lookAround.MousePresent;

    public bool IsOverControls(Vector2 canvasPoint) =>
        TouchControls && (moveAround.customContainerRect.Contains(canvasPoint) || lookAround.zoneRect.Contains(canvasPoint));

    /// <summary>True while some pointer is steering the joystick or the look zone.</summary>
    public bool IsRouting => _owners.Count > 0;

    protected override void Update()
    {
        if (input.CursorCaptured || !group.interactable || !TouchControls)
        {
            ReleaseAll();
            return;
        }

        foreach (var p in input.Pointers.ToList())
        {
            var data = new PointerEventData(p.Id, p.Position);
            if (p.PressedThisFrame && !_owners.ContainsKey(p.Id))
            {
                if (IsOverInterface(p.Position))
                {
                    continue;
                }

                if (moveAround.customContainerRect.Contains(p.Position))
                {
                    _owners[p.Id] = moveAround;
                    moveAround.OnDrag(data);
                }
                else if (lookAround.zoneRect.Contains(p.Position))
                {
                    _owners[p.Id] = lookAround;
                    lookAround.OnPointerDown(data);
                }

                continue;
            }

            if (!_owners.TryGetValue(p.Id, out var owner))
            {
                continue;
            }

            if (!p.IsDown)
            {
                Up(owner, data);
                _owners.Remove(p.Id);
            }
            else if (p.Delta != Vector2.Zero)
            {
                if (owner == moveAround)
                {
                    moveAround.OnDrag(data);
                }
                else
                {
                    lookAround.OnDrag(data);
                }
            }
        }

        foreach (var id in _owners.Keys.Where(id => input.GetPointer(id) is null).ToList())
        {
            Up(_owners[id], new PointerEventData(id, Vector2.Zero));
            _owners.Remove(id);
        }
    }

    private void ReleaseAll()
    {
        foreach (var (id, owner) in _owners)
        {
            Up(owner, new PointerEventData(id, input.GetPointer(id)?.Position ?? Vector2.Zero));
        }

        _owners.Clear();
    }

    private void Up(WorldObject owner, PointerEventData data)
    {
        if (owner == moveAround)
        {
            moveAround.OnPointerUp(data);
        }
        else
        {
            lookAround.OnPointerUp(data);
        }
    }
}
