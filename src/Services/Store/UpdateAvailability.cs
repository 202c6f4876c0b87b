/*
 * What an update check can report; Unknown is the default value.
 */
namespace Ragbox.Services.Store;

public enum UpdateAvailability
{
    Unknown,
    UpdateNotAvailable,
    UpdateAvailable,
    DeveloperTriggeredUpdateInProgress,
}
