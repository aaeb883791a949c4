namespace Copperlane.Game.Ui.Context;

/// <summary>
/// An interactable that says which context buttons it wants. Optional: boxes, shelves, racks, bins and the
/// mall's signs are known by what they are, and a class named after its kind (a <c>CashCounter</c>, a
/// <c>PriceTag</c>, anything deriving from <c>Decor</c>…) by its name.
/// </summary>
public interface IContextTarget
{
    ContextKind ContextKind { get; }
}
