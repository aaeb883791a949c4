namespace Copperlane.Game.Data;

/// <summary>One fault in a content file.</summary>
public sealed record ContentProblem(string File, string Field, string Problem)
{
    public override string ToString() => $"{File}: {Field}: {Problem}";
}
