using System.Numerics;
using Copperlane.Engine.Tweens;
using Copperlane.Engine.Ui;

namespace Copperlane.Game.Ui.Widgets;

/// <summary>
/// A vertical stack of buttons that grow and shrink in place: a full-size button takes <see cref="scaledHeight"/>,
/// a shrunken one <see cref="normalHeight"/>, and the stack closes up around them. Every button starts shrunk.
/// </summary>
public sealed class ButtonsAnimator
{
    private readonly TweenService _tweens;
    private readonly UiNode _container;
    private readonly List<UiNode> _buttons;
    private readonly HashSet<UiNode> _scaledUp = [];

    public ButtonsAnimator(TweenService tweens, UiNode container, IEnumerable<UiNode> buttons, float scaledHeight = 115f, float normalHeight = 0f, float animationDuration = 0.3f)
    {
        _tweens = tweens;
        _container = container;
        _buttons = [.. buttons];
        this.scaledHeight = scaledHeight;
        this.normalHeight = normalHeight;
        this.animationDuration = animationDuration;
        foreach (var b in _buttons)
        {
            b.LocalScale = Vector2.Zero;
        }

        Layout(0f);
    }

    public float scaledHeight { get; }

    public float normalHeight { get; }

    public float animationDuration { get; }

    public bool IsScaledUp(UiNode button) => _scaledUp.Contains(button);

    public void ScaleUp(UiNode button) => Change([button], []);

    public void ScaleUp(UiNode first, UiNode second) => Change([first, second], []);

    public void ScaleDown(UiNode button) => Change([], [button]);

    public void ScaleDown(UiNode first, UiNode second) => Change([], [first, second]);

    /// <summary>One button grows while another shrinks.</summary>
    public void ScaleUpDown(UiNode up, UiNode down) => Change([up], [down]);

    private void Change(UiNode[] up, UiNode[] down)
    {
        foreach (var b in up.Where(_buttons.Contains))
        {
            _scaledUp.Add(b);
            _tweens.Scale(b, 1f, animationDuration);
        }

        var shrinking = down.Where(_buttons.Contains).ToList();
        foreach (var b in shrinking)
        {
            _scaledUp.Remove(b);
            _tweens.Scale(b, 0f, animationDuration);
        }

        // A shrinking button keeps its room until it has shrunk, so the stack closes up behind it, not over it.
        if (shrinking.Count > 0 && up.Length == 0)
        {
            _tweens.DelayedCall(animationDuration, () => Layout(animationDuration)).SetTarget(_container);
        }
        else
        {
            Layout(animationDuration);
        }
    }

    private void Layout(float duration)
    {
        var heights = _buttons.Select(b => _scaledUp.Contains(b) ? scaledHeight : normalHeight).ToList();
        var sum = heights.Sum();
        _container.SizeDelta = _container.SizeDelta with { Y = sum };
        var above = 0f;
        for (var i = 0; i < _buttons.Count; i++)
        {
            var target = new Vector2(0f, (sum / 2f) - above - (heights[i] / 2f));
            above += heights[i];
            if (duration <= 0f)
            {
                _buttons[i].AnchoredPosition = target;
            }
            else
            {
                _tweens.AnchorPos(_buttons[i], target, duration).SetEase(Ease.OutCubic);
            }
        }
    }
}
