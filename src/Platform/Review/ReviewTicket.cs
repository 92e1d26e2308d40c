namespace Marchers.Platform.Review;

/// <summary>A ticket of the review service: it allows one launch of the review flow.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket(int id) => Id = id;

    public int Id { get; }

    internal bool Used { get; set; }
}
