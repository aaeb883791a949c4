namespace Copperlane.Engine.Physics;

/// <summary>
/// Implemented by world objects that want to hear about solid contacts of bodies (boxes, the player's body).
/// Implement only the calls you need.
/// </summary>
public interface ICollisionListener
{
    /// <summary>The first physics step in which the two touch.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>Every later physics step in which they still touch.</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>The first step they no longer touch, also when one side was disabled, removed or destroyed.</summary>
    void OnCollisionExit(Collision collision) { }
}
