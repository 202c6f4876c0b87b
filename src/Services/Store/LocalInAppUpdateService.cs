namespace Ragbox.Services.Store;

/// <summary>A desktop build is not installed from a store: every update request fails as "API not available".</summary>
public sealed class LocalInAppUpdateService : IInAppUpdateService
{
    public StoreOperation<AppUpdateInfo, AppUpdateErrorCode> GetAppUpdateInfo() =>
        StoreOperation<AppUpdateInfo, AppUpdateErrorCode>.Failed("GetAppUpdateInfo", AppUpdateErrorCode.ErrorApiNotAvailable);

    public StoreOperation<bool, AppUpdateErrorCode> StartUpdate(AppUpdateInfo info, AppUpdateOptions options) =>
        StoreOperation<bool, AppUpdateErrorCode>.Failed("StartUpdate", AppUpdateErrorCode.ErrorApiNotAvailable);
}
