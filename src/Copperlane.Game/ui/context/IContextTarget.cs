namespace Copperlane.Game.Ui.Context;

/// <summary>
/// An interactable that says which context buttons it wants. Optional: a class named after its kind (a
/// <c>Rack</c>, a <c>MallOpenClose</c>, anything deriving from <c>Box</c>…) is recognised without it.
/// </summary>
public interface IContextTarget
{
    ContextKind ContextKind { get; }
}
