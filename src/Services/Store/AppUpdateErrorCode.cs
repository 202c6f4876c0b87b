/*
 * Outcomes of update requests; NoError comes first, so it is the default.
 */
namespace Ragbox.Services.Store;

public enum AppUpdateErrorCode
{
    NoError,
    ErrorUnknown,
    ErrorApiNotAvailable,
    ErrorNoNetwork,
    ErrorUpdateUnavailable,
}
