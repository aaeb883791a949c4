namespace Copperlane.Game.Player;

/// <summary>
/// The in-game interface as one group: its opacity and whether it takes touches. The host draws the interface
/// with this opacity; it starts hidden and fades in when play begins.
/// </summary>
public sealed class InterfaceGroup
{
    public float alpha { get; set; }

    public bool interactable { get; set; }

    public bool blocksRaycasts { get; set; }
}
