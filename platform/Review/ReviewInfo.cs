namespace Platform.Review;

/// <summary>The permission to launch one review flow, handed out by <see cref="SimulatedStoreReview.RequestReviewFlow"/>.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}
