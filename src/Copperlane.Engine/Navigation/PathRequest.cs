using System.Numerics;

namespace Copperlane.Engine.Navigation;

/// <summary>A path asked for and not answered yet; the answer arrives on the main loop on a later frame.</summary>
public sealed class PathRequest
{
    internal PathRequest(Vector3 from, Vector3 to, int mask, Action<PathResult>? onComplete, long frame)
    {
        From = from;
        To = to;
        Mask = mask;
        OnComplete = onComplete;
        Frame = frame;
    }

    /// <summary>Where the walker starts.</summary>
    public Vector3 From { get; }

    /// <summary>Where it wants to go.</summary>
    public Vector3 To { get; }

    /// <summary>The traversable-tag mask the search honours.</summary>
    public int Mask { get; }

    /// <summary>True once answered (or cancelled).</summary>
    public bool IsDone => Result is not null;

    /// <summary>The answer, once there is one.</summary>
    public PathResult? Result { get; private set; }

    internal Action<PathResult>? OnComplete { get; }

    internal long Frame { get; }

    /// <summary>Drops the request: no answer will be delivered, and <see cref="Result"/> reads as failed.</summary>
    public void Cancel()
    {
        if (Result is null)
        {
            Result = PathResult.Failed(From, To, "The request was cancelled.");
        }
    }

    internal void Answer(PathResult result)
    {
        if (Result is not null)
        {
            return;
        }

        Result = result;
        OnComplete?.Invoke(result);
    }
}
