using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// Calls the popups make into the main screen that the screen cannot answer yet (its update check, review
/// request and ad-locked list). Each says so in the log and does nothing else; they go once the screen has them.
/// </summary>
internal static class MainScreenSeam
{
    public static void RequestReviews() => Log.Info("Review request skipped: the main screen has no review routine yet");

    public static void CheckUpdateApplication() => Log.Info("Update check skipped: the main screen has no update routine yet");

    public static void RemoveLockAds(string codeName) =>
        Log.Info($"\"{codeName}\" stays in the ad-locked list: the main screen keeps no such list yet");
}
