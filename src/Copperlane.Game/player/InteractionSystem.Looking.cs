namespace Copperlane.Game.Player;

public sealed partial class InteractionSystem
{
    private partial bool IsNearEnough(Interactable obj) => true;
}
