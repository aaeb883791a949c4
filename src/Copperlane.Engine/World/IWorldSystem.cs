namespace Copperlane.Engine.World;

/// <summary>A service the world steps alongside its objects (physics, navigation, tweens).</summary>
public interface IWorldSystem
{
    /// <summary>Called once a frame, before the objects' updates.</summary>
    void FrameStep(float deltaTime) { }

    /// <summary>Called once a fixed physics step, after the objects' fixed updates.</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>Called when a world object is destroyed, so the system can drop what it holds for it.</summary>
    void OnObjectDestroyed(WorldObject obj) { }
}
