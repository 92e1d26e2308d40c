using Marchers.Engine;

namespace Marchers.Platform.Review;

/// <summary>The in-window review dialog of the local review service.</summary>
public sealed class LocalReviewDialog : Component
{
    public LocalInAppReview? Review { get; set; }

    protected override void Update()
    {
        if (Review is not { DialogOpen: true }) Destroy(GameObject);
    }
}
