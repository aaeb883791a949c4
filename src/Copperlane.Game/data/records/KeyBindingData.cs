namespace Copperlane.Game.Data;

/// <summary>One action the player gave a key of their own: the game's key of the action and the key pressed for it.</summary>
public sealed class KeyBindingData
{
    /// <summary>The action, by the key it has when nothing is changed (a <c>Key</c> as an int).</summary>
    public int action;

    /// <summary>The key the player presses for it (a <c>Key</c> as an int).</summary>
    public int key;
}
