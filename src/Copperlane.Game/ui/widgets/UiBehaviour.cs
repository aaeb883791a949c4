using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// A small screen behaviour attached to an element the way a component is: an invisible child node that acts on
/// its parent. It lives, shows and hides with that element, so a behaviour on a closed panel does nothing.
/// </summary>
public abstract class UiBehaviour : UiNode
{
    protected UiBehaviour(string name)
        : base(name)
    {
        BlocksPointer = false;
    }

    /// <summary>The element the behaviour animates: its parent.</summary>
    protected UiNode? Target => Parent;
}
