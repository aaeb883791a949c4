namespace Copperlane.Engine.Sequences;

/// <summary>A running timed sequence; stop it to end it early.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(object owner) => Owner = owner;

    public object Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
