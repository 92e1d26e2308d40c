using Marchers.Engine;
using Marchers.Platform.Services;

namespace Marchers.Platform.Review;

/// <summary>
/// The in-app review of this build: a small in-window dialog (drawn by <see cref="LocalReviewDialog"/>)
/// in which the player submits or cancels; the request, the launch and the outcome are recorded in
/// <c>analytics/review.jsonl</c>. The settings can make the request fail.
/// </summary>
public sealed class LocalInAppReview : IInAppReview
{
    public const int ErrorUnavailable = 1;
    public const int ErrorInvalidTicket = 2;

    private readonly ServiceSettings.ReviewSettings _settings;
    private readonly ServiceLog _log = new("review");
    private int _nextTicket = 1;
    private TaskCompletionSource<ReviewResult>? _pending;

    public LocalInAppReview(ServiceSettings.ReviewSettings settings)
    {
        _settings = settings;
    }

    public ServiceLog Records => _log;

    /// <summary>The review dialog is on screen.</summary>
    public bool DialogOpen => _pending != null;

    public Task<ReviewResult> RequestReviewFlow()
    {
        var result = _settings.Available
            ? new ReviewResult(0, new ReviewTicket(_nextTicket++), false)
            : new ReviewResult(ErrorUnavailable, null, false);
        _log.Write("request", ("error", result.ErrorCode), ("ticket", result.Ticket?.Id));
        return Later(result);
    }

    public Task<ReviewResult> LaunchReviewFlow(ReviewTicket ticket)
    {
        if (ticket.Used || _pending != null)
        {
            _log.Write("launch", ("ticket", ticket.Id), ("error", ErrorInvalidTicket));
            return Later(new ReviewResult(ErrorInvalidTicket, null, false));
        }
        ticket.Used = true;
        _log.Write("launch", ("ticket", ticket.Id));
        _pending = new TaskCompletionSource<ReviewResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Runtime.HasCurrent)
        {
            var go = new GameObject("LocalReviewDialog");
            GameObject.DontDestroyOnLoad(go);
            go.AddComponent<LocalReviewDialog>().Review = this;
        }
        return _pending.Task;
    }

    /// <summary>The dialog's answer: submitted with a star count, or cancelled (0 stars).</summary>
    public void Finish(bool submitted, int stars)
    {
        var pending = _pending;
        if (pending == null) return;
        _pending = null;
        _log.Write("outcome", ("submitted", submitted), ("stars", stars));
        // The review flow reports success once the dialog is done, whatever the player chose.
        pending.SetResult(new ReviewResult(0, null, true));
    }

    private static Task<ReviewResult> Later(ReviewResult result)
    {
        var source = new TaskCompletionSource<ReviewResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (Runtime.HasCurrent) Runtime.Current.Dispatcher.Post(() => source.SetResult(result));
        else source.SetResult(result);
        return source.Task;
    }
}
