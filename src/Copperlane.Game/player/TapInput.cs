using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Player;

/// <summary>
/// The tap of the desktop: while the cursor is captured for mouse look, a press that lands on no part of the
/// interface is a touch on the object in the middle of the view, and letting go lifts the finger from it (a
/// fixture is taken only after the hold). While a fixture is carried, the press puts it down. Created after
/// the interaction system, so the tap acts on what this frame's look ray found.
/// </summary>
public sealed class TapInput(InputState input, UiCanvas canvas, TouchInputRouter router) : WorldObject(nameof(TapInput))
{
    private Interactable? _touched;
    private int _touchId;

    protected override void Update()
    {
        LiftFinger();
        if (!input.CursorCaptured || InteractionSystem.Singleton is not { } interaction)
        {
            return;
        }

        foreach (var p in input.Pointers)
        {
            if (!p.PressedThisFrame || canvas.IsPointerOverUi(p.Id) || router.IsOverControls(p.Position))
            {
                continue;
            }

            if (interaction.IsPlacementMode)
            {
                UIManager.Singleton.PlaceObject();
            }
            else if (interaction.interactInView is { } obj)
            {
                _touched = obj;
                _touchId = p.Id;
                obj.OnTouchDown();
            }

            return;
        }
    }

    /// <summary>The pointer that touched an object went up (or away): the object hears the finger lift.</summary>
    private void LiftFinger()
    {
        if (_touched is not { } touched || input.GetPointer(_touchId) is { IsDown: true })
        {
            return;
        }

        _touched = null;
        if (!touched.IsDestroyed)
        {
            touched.OnTouchUp();
        }
    }
}
