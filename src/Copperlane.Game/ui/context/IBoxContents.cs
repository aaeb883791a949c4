namespace Copperlane.Game.Ui.Context;

/// <summary>A carried box that may still hold items (the trash bin warns before such a box is dumped).</summary>
public interface IBoxContents
{
    bool HasItems { get; }
}
