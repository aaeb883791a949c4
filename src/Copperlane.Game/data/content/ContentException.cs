namespace Copperlane.Game.Data;

/// <summary>Authored content the game cannot run with. The message names the file and the field of each fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem, Exception? inner = null)
        : this([new ContentProblem(file, field, problem)], inner)
    {
    }

    public ContentException(IReadOnlyList<ContentProblem> problems, Exception? inner = null)
        : base(string.Join(Environment.NewLine, problems.Select(p => p.ToString())), inner)
    {
        Problems = problems;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>File of the first fault.</summary>
    public string File => Problems[0].File;

    /// <summary>Field of the first fault, as a path such as itemsData[3].retailPrice.</summary>
    public string Field => Problems[0].Field;
}
