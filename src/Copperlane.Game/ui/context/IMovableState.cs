namespace Copperlane.Game.Ui.Context;

/// <summary>A fixture that may refuse to move for now (a counter that is open or serving a customer).</summary>
public interface IMovableState
{
    bool CanMove { get; }
}
