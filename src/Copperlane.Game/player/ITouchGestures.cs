namespace Copperlane.Game.Player;

/// <summary>
/// What a touch on an object in the world starts: the tap that acts at once, or the hold that takes a fixture
/// (with its fill bar). A touch that began on the interface is the interface's.
/// </summary>
public interface ITouchGestures
{
    /// <summary>True when the first touch or button press of this frame began over an interface element.</summary>
    bool IsUIInteraction();

    void InteractObject(Interactable obj, bool direct);

    void StartPicking(Interactable obj, bool fromUI);

    /// <summary>The finger was lifted: the hold ends (taking the fixture, or not if held too briefly).</summary>
    void CompletePicking();
}
