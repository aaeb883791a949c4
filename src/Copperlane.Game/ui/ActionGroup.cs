namespace Copperlane.Game.Ui;

/// <summary>A group of interface operations that a subsystem brings with it and registers once it exists.</summary>
public enum ActionGroup
{
    /// <summary>Built into the interface itself: always offered.</summary>
    Always,

    /// <summary>Opening, closing, throwing and dumping the carried box, and its information card.</summary>
    Boxes,

    /// <summary>Putting units from the carried box on the shelf in view.</summary>
    Stocking,

    /// <summary>Putting down, turning and cancelling a fixture in placement mode.</summary>
    Placement,

    /// <summary>Taking the place behind a counter.</summary>
    Counter,

    /// <summary>The end-of-day panel.</summary>
    EndOfDay,
}
