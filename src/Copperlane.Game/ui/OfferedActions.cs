using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Boxes;
using Copperlane.Game.Ui.Checkout;
using Copperlane.Game.Ui.EndDay;
using Copperlane.Game.Ui.Placement;

namespace Copperlane.Game.Ui;

/// <summary>
/// The operations other subsystems bring to the interface, by group. A group's controls (buttons with their key
/// badges, help lines) are gated on it: they stay off the screen until the group is registered, so nothing the
/// player can see or press does nothing.
/// </summary>
public sealed class OfferedActions
{
    private readonly List<(UiNode Node, ActionGroup Group)> _gated = [];

    public IBoxActions? Boxes { get; private set; }

    public IStockingActions? Stocking { get; private set; }

    public IPlacementActions? Placement { get; private set; }

    public ICounterActions? Counter { get; private set; }

    public IEndOfDayActions? EndOfDay { get; private set; }

    public bool IsOffered(ActionGroup group) => group switch
    {
        ActionGroup.Boxes => Boxes is not null,
        ActionGroup.Stocking => Stocking is not null,
        ActionGroup.Placement => Placement is not null,
        ActionGroup.Counter => Counter is not null,
        ActionGroup.EndOfDay => EndOfDay is not null,
        _ => true,
    };

    /// <summary>Shows <paramref name="node"/> only while <paramref name="group"/> is registered.</summary>
    public void Gate(UiNode node, ActionGroup group)
    {
        _gated.Add((node, group));
        node.Active = IsOffered(group);
    }

    public void Register(IBoxActions actions) => Set(() => Boxes = actions);

    public void Register(IStockingActions actions) => Set(() => Stocking = actions);

    public void Register(IPlacementActions actions) => Set(() => Placement = actions);

    public void Register(ICounterActions actions) => Set(() => Counter = actions);

    public void Register(IEndOfDayActions actions) => Set(() => EndOfDay = actions);

    /// <summary>
    /// The registered actions of a group for <paramref name="operation"/>, or null after a warning: a control of
    /// an unregistered group is never offered, so such a call comes from code that skipped the check.
    /// </summary>
    public T? For<T>(T? actions, string operation)
        where T : class
    {
        if (actions is null)
        {
            GameWorld.Current?.Platform.Log.Warn($"{operation} was asked for before {typeof(T).Name} was registered; nothing was done");
        }

        return actions;
    }

    private void Set(Action register)
    {
        register();
        foreach (var (node, group) in _gated)
        {
            node.Active = IsOffered(group);
        }
    }
}
