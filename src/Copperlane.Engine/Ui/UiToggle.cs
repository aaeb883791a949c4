namespace Copperlane.Engine.Ui;

/// <summary>
/// An on/off box (or tab). A click flips it, as its <see cref="Group"/>; the <see cref="Checkmark"/> child
/// is active exactly while it is on. <see cref="OnValueChanged"/> fires on every change, from a click or from code.
/// </summary>
public class UiToggle : UiImage
{
    private bool _isOn;
    private UiToggleGroup? _group;

    /// <summary>Creates an off toggle with a checkmark child.</summary>
    public UiToggle(string? name = null)
        : base(name)
    {
        Checkmark = Add(new UiImage("Checkmark") { BlocksPointer = false }).Stretch(new UiPadding(8f));
        Checkmark.Active = false;
    }

    /// <summary>Raised with the new state on every change.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while the toggle is on; style it or replace its sprite.</summary>
    public UiNode Checkmark { get; }

    /// <summary>On or off; setting it notifies listeners and the group.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => SetState(value, notify: true);
    }

    /// <summary>The group this toggle belongs to; joining while on switches the group's other toggles off.</summary>
    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            value?.Register(this);
            if (_isOn)
            {
                value?.TurnOthersOff(this, notify: true);
            }
        }
    }

    protected internal override bool ReceivesPointer => true;

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (for loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => SetState(value, notify: false);

    /// <summary>Drops every listener.</summary>
    public void RemoveAllListeners() => OnValueChanged = null;

    protected internal override void OnPointerClick(UiPointerEvent e)
    {
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    internal void SetState(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }

        _isOn = value;
        Checkmark.Active = value;
        if (value)
        {
            _group?.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }
}
