/*
 * Boots the game against scripted store services and checks what the diagnostics label shows for
 * each answer. The scripted services return finished operations, either succeeded or failed, and
 * record what the game passes back to them. They have to be installed before the boot, because
 * closing the loading popup already triggers the update check. The review request is made
 * afterwards through the main screen, once the stage is up.
 */
using Ragbox.Game.Tests.Support;
using Ragbox.Services.Store;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The update check the loading popup starts, and the review request, as the store answers them.</summary>
public class StoreRequestsTests : GameTest
{
    sealed class ScriptedUpdates : IInAppUpdateService
    {
        /// <summary>
        /// Null makes the request fail with a network error; any other value is returned as a
        /// successful answer.
        /// </summary>
        public UpdateAvailability? Answer;
        public readonly List<AppUpdateOptions> Started = new();

        public StoreOperation<AppUpdateInfo, AppUpdateErrorCode> GetAppUpdateInfo() =>
            Answer is { } a
                ? StoreOperation<AppUpdateInfo, AppUpdateErrorCode>.Succeeded("GetAppUpdateInfo", new AppUpdateInfo(a, 42))
                : StoreOperation<AppUpdateInfo, AppUpdateErrorCode>.Failed("GetAppUpdateInfo", AppUpdateErrorCode.ErrorNoNetwork);

        public StoreOperation<bool, AppUpdateErrorCode> StartUpdate(AppUpdateInfo info, AppUpdateOptions options)
        {
            Started.Add(options);
            return StoreOperation<bool, AppUpdateErrorCode>.Succeeded("StartUpdate", true);
        }
    }

    sealed class ScriptedReviews(bool grants) : IInAppReviewService
    {
        /// <summary>
        /// Stays null unless the game goes on to launch the flow, so it tells a refused request
        /// from a granted one.
        /// </summary>
        public ReviewInfo? Launched;

        public StoreOperation<ReviewInfo, ReviewErrorCode> RequestReviewFlow() =>
            grants
                ? StoreOperation<ReviewInfo, ReviewErrorCode>.Succeeded("RequestReviewFlow", new ReviewInfo("card"))
                : StoreOperation<ReviewInfo, ReviewErrorCode>.Failed("RequestReviewFlow", ReviewErrorCode.ErrorRequestingFlow);

        public StoreOperation<bool, ReviewErrorCode> LaunchReviewFlow(ReviewInfo info)
        {
            Launched = info;
            return StoreOperation<bool, ReviewErrorCode>.Succeeded("LaunchReviewFlow", true);
        }
    }

    static string Diagnostics => SandboxPlayer.Screen.DebuggName!.Content;

    [Theory]
    [InlineData(null, "khong the cap nhat")]
    [InlineData(UpdateAvailability.UpdateAvailable, "Available update")]
    [InlineData(UpdateAvailability.UpdateNotAvailable, "No Available update")]
    public void Closing_the_loading_popup_asks_the_store_for_an_update(UpdateAvailability? answer, string shown)
    {
        var updates = new ScriptedUpdates { Answer = answer };
        InAppUpdateService.Current = updates;

        new SandboxPlayer(Host).Boot();
        // The boot ends once the popup is gone; these frames let the answer reach the label.
        Host.Step(2);

        Assert.Equal(shown, Diagnostics);
        // Any answer starts the immediate flow; only a failed request ends the check.
        if (answer == null) Assert.Empty(updates.Started);
        else Assert.Equal(new[] { AppUpdateOptions.ImmediateAppUpdateOptions(false) }, updates.Started);
    }

    [Theory]
    [InlineData(false, "1 ErrorRequestingFlow")]
    [InlineData(true, "2 LaunchReviewFlow: done")]
    public void A_review_request_launches_the_card_the_store_grants(bool grants, string shown)
    {
        // Keeps each service the factory hands out, so the test can count them and inspect them
        // one by one.
        var made = new List<ScriptedReviews>();
        InAppReviewService.SetFactory(() =>
        {
            made.Add(new ScriptedReviews(grants));
            return made[^1];
        });
        new SandboxPlayer(Host).Boot();

        SandboxPlayer.Screen.RequestReview();
        // The second request must obtain its own service, which is why two instances are expected
        // below.
        SandboxPlayer.Screen.RequestReview();
        Host.Step(2);

        Assert.Equal(shown, Diagnostics);
        Assert.Equal(2, made.Count);
        // The expected card is a separate instance, so the comparison is by value. With a refused
        // request, both services must have launched nothing.
        Assert.All(made, r => Assert.Equal(grants ? new ReviewInfo("card") : null, r.Launched));
    }
}
