using Copperlane.Engine.Ui;

namespace Copperlane.Game.Player;

/// <summary>
/// The in-game interface as one group: its opacity and whether it takes touches. It starts hidden and fades in
/// when play begins; while a <see cref="Target"/> node is set (the HUD), the group's state is that node's.
/// </summary>
public sealed class InterfaceGroup
{
    private float _alpha;
    private bool _interactable;
    private UiNode? _target;

    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = value;
            Push();
        }
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Push();
        }
    }

    public bool blocksRaycasts { get; set; }

    /// <summary>The interface node the group fades and locks.</summary>
    public UiNode? Target
    {
        get => _target;
        set
        {
            _target = value;
            Push();
        }
    }

    private void Push()
    {
        if (_target is null)
        {
            return;
        }

        _target.Alpha = _alpha;
        _target.Interactable = _interactable;
    }
}
