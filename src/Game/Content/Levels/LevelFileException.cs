namespace Orvik.Content.Levels;

/// <summary>A level file that is missing or cannot be used; the message names the file and the problem.</summary>
public sealed class LevelFileException : Exception
{
    public string File { get; }
    public string Problem { get; }

    public LevelFileException(string file, string problem, Exception? inner = null)
        : base($"Level file '{file}': {problem}", inner)
    {
        File = file;
        Problem = problem;
    }
}
