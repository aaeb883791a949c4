using Copperlane.Engine.Input;

namespace Copperlane.Engine.Ui;

/// <summary>
/// A pressable image. <see cref="OnPress"/> fires when a pointer goes down on it, <see cref="OnRelease"/> when that
/// pointer comes up anywhere (or the press is cancelled because the button was hidden), and <see cref="OnClick"/>
/// when it comes up over the button without having been dragged into a scroll. While not interactable it still
/// blocks the pointer but fires nothing. A <see cref="Shortcut"/> key works the button like a pointer while the
/// button can be seen.
/// </summary>
public class UiButton : UiImage
{
    /// <summary>Creates a white, interactable button.</summary>
    public UiButton(string? name = null)
        : base(name)
    {
    }

    /// <summary>Pressed and released over the button.</summary>
    public event Action? OnClick;

    /// <summary>A pointer (or the shortcut key) went down on the button.</summary>
    public event Action? OnPress;

    /// <summary>The pointer that pressed the button came up, wherever it is, or the press was cancelled.</summary>
    public event Action? OnRelease;

    /// <summary>A key that presses the button while it is shown (the host labels the button with it).</summary>
    public Key Shortcut { get; set; }

    /// <summary>True when the button would not react (it or an ancestor is not interactable); hosts grey it out.</summary>
    public bool IsDisabled => !InteractableInHierarchy;

    protected internal override bool ReceivesPointer => true;

    /// <summary>Drops every listener (for reused templates).</summary>
    public void RemoveAllListeners()
    {
        OnClick = null;
        OnPress = null;
        OnRelease = null;
    }

    protected internal override void OnPointerDown(UiPointerEvent e) => OnPress?.Invoke();

    protected internal override void OnPointerUp(UiPointerEvent e) => OnRelease?.Invoke();

    protected internal override void OnPointerClick(UiPointerEvent e) => OnClick?.Invoke();
}
