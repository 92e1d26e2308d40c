namespace Marchers.Platform.Review;

/// <summary>The store's in-app review.</summary>
public interface IInAppReview
{
    /// <summary>Asks for a review ticket; completes on the main thread.</summary>
    Task<ReviewResult> RequestReviewFlow();

    /// <summary>Shows the review with a ticket; completes on the main thread when the player is done.</summary>
    Task<ReviewResult> LaunchReviewFlow(ReviewTicket ticket);
}
