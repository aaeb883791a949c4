using Copperlane.Engine.Mathematics;

namespace Copperlane.Engine.Ui;

/// <summary>A node that draws something with a colour: the base of images and texts. Graphics block the pointer unless told not to.</summary>
public abstract class UiGraphic : UiNode
{
    protected UiGraphic(string? name)
        : base(name) => BlocksPointer = true;

    /// <summary>Tint of the graphic; its alpha multiplies the node's effective alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> with its alpha multiplied by the effective alpha.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * EffectiveAlpha);
}
