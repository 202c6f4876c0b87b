/*
 * Outcomes of review requests; a successful StoreOperation keeps the default, NoError.
 */
namespace Ragbox.Services.Store;

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
    PlayStoreNotFound,
}
