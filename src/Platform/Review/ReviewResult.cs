namespace Marchers.Platform.Review;

/// <summary>The outcome of a review request or launch: an error code (0 = none), and the ticket or the success flag.</summary>
public sealed record ReviewResult(int ErrorCode, ReviewTicket? Ticket, bool Success);
