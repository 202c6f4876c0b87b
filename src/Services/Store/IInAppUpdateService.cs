/*
 * Offers updating in two steps: GetAppUpdateInfo yields the information that StartUpdate then
 * takes.
 */
namespace Ragbox.Services.Store;

/// <summary>The store's in-app update service.</summary>
public interface IInAppUpdateService
{
    StoreOperation<AppUpdateInfo, AppUpdateErrorCode> GetAppUpdateInfo();
    StoreOperation<bool, AppUpdateErrorCode> StartUpdate(AppUpdateInfo info, AppUpdateOptions options);
}
