using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Player;

/// <summary>
/// The tap of the desktop: while the cursor is captured for mouse look, a press that lands on no part of the
/// interface is a touch on the object in the middle of the view. Created after the interaction system, so the
/// tap acts on what this frame's look ray found.
/// </summary>
public sealed class TapInput(InputState input, UiCanvas canvas, TouchInputRouter router) : WorldObject(nameof(TapInput))
{
    protected override void Update()
    {
        if (!input.CursorCaptured || InteractionSystem.Singleton?.interactInView is not { } obj)
        {
            return;
        }

        foreach (var p in input.Pointers)
        {
            if (p.PressedThisFrame && !canvas.IsPointerOverUi(p.Id) && !router.IsOverControls(p.Position))
            {
                UIManager.Singleton?.InteractObject(obj, false);
                return;
            }
        }
    }
}
