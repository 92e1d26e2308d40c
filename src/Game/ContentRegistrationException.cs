namespace Marchers.Game;

/// <summary>
/// Registering a part of the default content failed while the game started; the game does not start
/// on half its content. Names the part (<see cref="Content"/>) and carries the cause.
/// </summary>
public sealed class ContentRegistrationException : Exception
{
    public ContentRegistrationException(string content, Exception cause)
        : base($"registering {content} failed: {cause.GetType().Name}: {cause.Message}", cause)
    {
        Content = content;
    }

    /// <summary>The part of the content whose registration failed, e.g. "runner content".</summary>
    public string Content { get; }
}
