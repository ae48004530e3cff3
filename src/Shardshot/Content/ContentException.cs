namespace Shardshot.Content;

/// <summary>Content that cannot be played: every problem found, one per line.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base("The content has errors:\n" + string.Join("\n", errors)) => Errors = errors;

    public IReadOnlyList<ContentError> Errors { get; }
}
