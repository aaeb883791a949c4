namespace Copperlane.Engine.Physics;

/// <summary>
/// Implemented by world objects that want to hear about trigger volumes. Both sides hear it: the owner of the
/// trigger with the entering collider, and the owner of the entering collider with the trigger (and the owner
/// of the body a collider moves with, when that is another object). Implement only the calls you need.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first physics step in which the two overlap.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every later physics step in which they still overlap.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The first step they no longer overlap, also when one side was disabled, removed or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
