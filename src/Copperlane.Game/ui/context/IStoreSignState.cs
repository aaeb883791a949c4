namespace Copperlane.Game.Ui.Context;

/// <summary>An open/closed sign that knows whether its store is open, so the right button is offered.</summary>
public interface IStoreSignState
{
    bool IsStoreOpen { get; }
}
