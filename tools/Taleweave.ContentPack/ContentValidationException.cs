namespace Taleweave.ContentPack;

/// <summary>A content source that cannot be packed; the message names the file and the key.</summary>
public sealed class ContentValidationException : Exception
{
    public ContentValidationException(string file, string key, string problem)
        : base($"{file}: {key}: {problem}")
    {
        File = file;
        Key = key;
        Problem = problem;
    }

    /// <summary>The source file, relative to the content folder, with '/' separators.</summary>
    public string File { get; }

    public string Key { get; }

    public string Problem { get; }
}
