using System.Numerics;
using Copperlane.Engine.Ui;
using Color = Copperlane.Engine.Mathematics.Color;

namespace Copperlane.Engine.Tweens;

// Interface tweens. Each is targeted at its node, so KillAll(node) and CompleteAll(node) reach it.
public sealed partial class TweenService
{
    /// <summary>Moves the anchored position (x right, y up).</summary>
    public ValueTween<Vector2> AnchorPos(UiNode node, Vector2 position, float duration) =>
        To(() => node.AnchoredPosition, v => node.AnchoredPosition = v, position, duration).SetTarget(node);

    /// <summary>Moves only the anchored x.</summary>
    public ValueTween<float> AnchorPosX(UiNode node, float x, float duration) =>
        To(() => node.AnchoredPosition.X, v => node.AnchoredPosition = node.AnchoredPosition with { X = v }, x, duration).SetTarget(node);

    /// <summary>Moves only the anchored y (a toast sliding up from −250 to 115).</summary>
    public ValueTween<float> AnchorPosY(UiNode node, float y, float duration) =>
        To(() => node.AnchoredPosition.Y, v => node.AnchoredPosition = node.AnchoredPosition with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Scales the node (showing a button is scaling to 1, hiding it scaling to 0).</summary>
    public ValueTween<Vector2> Scale(UiNode node, Vector2 scale, float duration) =>
        To(() => node.LocalScale, v => node.LocalScale = v, scale, duration).SetTarget(node);

    /// <summary>Scales the node uniformly.</summary>
    public ValueTween<Vector2> Scale(UiNode node, float scale, float duration) => Scale(node, new Vector2(scale), duration);

    /// <summary>Scales only the horizontal axis (a card flipping over).</summary>
    public ValueTween<float> ScaleX(UiNode node, float x, float duration) =>
        To(() => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, x, duration).SetTarget(node);

    /// <summary>Scales only the vertical axis.</summary>
    public ValueTween<float> ScaleY(UiNode node, float y, float duration) =>
        To(() => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, y, duration).SetTarget(node);

    /// <summary>Resizes the node's size delta (a stack container growing).</summary>
    public ValueTween<Vector2> Size(UiNode node, Vector2 sizeDelta, float duration) =>
        To(() => node.SizeDelta, v => node.SizeDelta = v, sizeDelta, duration).SetTarget(node);

    /// <summary>Fades the node and its children (their group alpha).</summary>
    public ValueTween<float> Alpha(UiNode node, float alpha, float duration) =>
        To(() => node.Alpha, v => node.Alpha = v, alpha, duration).SetTarget(node);

    /// <summary>Fades only this graphic's colour alpha.</summary>
    public ValueTween<float> Fade(UiGraphic graphic, float alpha, float duration) =>
        To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration).SetTarget(graphic);

    /// <summary>Changes the graphic's colour.</summary>
    public ValueTween<Color> Tint(UiGraphic graphic, Color color, float duration) =>
        To(() => graphic.Color, v => graphic.Color = v, color, duration).SetTarget(graphic);

    /// <summary>Fills or empties an image (a progress bar filling to its new value).</summary>
    public ValueTween<float> Fill(UiImage image, float amount, float duration) =>
        To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).SetTarget(image);

    /// <summary>Turns the node's drawn rotation, in degrees.</summary>
    public ValueTween<float> Rotate(UiNode node, float degrees, float duration) =>
        To(() => node.Rotation, v => node.Rotation = v, degrees, duration).SetTarget(node);
}
