namespace Strata.Game.Content;

/// <summary>Designer data that cannot be used: which file, where inside it, and what is wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string path, string problem)
        : base($"{file}: {(string.IsNullOrEmpty(path) ? "" : path + ": ")}{problem}")
    {
        File = file;
        PathInFile = path;
        Problem = problem;
    }

    public string File { get; }
    public string PathInFile { get; }
    public string Problem { get; }
}
