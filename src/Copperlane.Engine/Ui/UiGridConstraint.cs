namespace Copperlane.Engine.Ui;

/// <summary>How a grid decides its number of columns.</summary>
public enum UiGridConstraint
{
    /// <summary>As many columns as fit the group's width.</summary>
    Flexible,

    /// <summary>Exactly <see cref="UiGridLayout.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary>Exactly <see cref="UiGridLayout.ConstraintCount"/> rows; columns follow from the number of children.</summary>
    FixedRowCount,
}
