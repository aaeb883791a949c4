namespace Copperlane.Engine.Ui;

/// <summary>
/// An invisible area that reports raw pointer events, each with its pointer id, for controls made in game code:
/// the move stick and the look zone. Several pointers can be on it at once; each gets its own down, drags and up.
/// It gets drags at once (no threshold) and keeps them when the pointer leaves its rectangle.
/// </summary>
public class UiPointerArea : UiNode
{
    private readonly HashSet<int> _pointers = [];

    /// <summary>Creates an area that blocks the pointer and reports it.</summary>
    public UiPointerArea(string? name = null)
        : base(name) => BlocksPointer = true;

    /// <summary>A pointer went down on the area.</summary>
    public event Action<UiPointerEvent>? PointerDown;

    /// <summary>A pointer held on the area moved (anywhere on the canvas).</summary>
    public event Action<UiPointerEvent>? PointerDrag;

    /// <summary>A pointer held on the area came up or was cancelled.</summary>
    public event Action<UiPointerEvent>? PointerUp;

    /// <summary>Ids of the pointers held on the area.</summary>
    public IReadOnlyCollection<int> Pointers => _pointers;

    protected internal override bool ReceivesPointer => true;

    protected internal override bool ReceivesDrag => true;

    protected internal override void OnPointerDown(UiPointerEvent e)
    {
        _pointers.Add(e.PointerId);
        PointerDown?.Invoke(e);
    }

    protected internal override void OnPointerDrag(UiPointerEvent e) => PointerDrag?.Invoke(e);

    protected internal override void OnPointerUp(UiPointerEvent e)
    {
        _pointers.Remove(e.PointerId);
        PointerUp?.Invoke(e);
    }
}
