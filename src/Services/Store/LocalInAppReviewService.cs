namespace Ragbox.Services.Store;

/// <summary>A desktop has no store to review the app in: every review request fails as "store not found".</summary>
public sealed class LocalInAppReviewService : IInAppReviewService
{
    public StoreOperation<ReviewInfo, ReviewErrorCode> RequestReviewFlow() =>
        StoreOperation<ReviewInfo, ReviewErrorCode>.Failed("RequestReviewFlow", ReviewErrorCode.PlayStoreNotFound);

    public StoreOperation<bool, ReviewErrorCode> LaunchReviewFlow(ReviewInfo info) =>
        StoreOperation<bool, ReviewErrorCode>.Failed("LaunchReviewFlow", ReviewErrorCode.PlayStoreNotFound);
}
