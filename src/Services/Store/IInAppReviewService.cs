namespace Ragbox.Services.Store;

/// <summary>One handle on the store's in-app review service; a new one is made per review request.</summary>
public interface IInAppReviewService
{
    StoreOperation<ReviewInfo, ReviewErrorCode> RequestReviewFlow();
    StoreOperation<bool, ReviewErrorCode> LaunchReviewFlow(ReviewInfo info);
}
