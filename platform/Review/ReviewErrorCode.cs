/*
 * Zero is NoError, so an error property left unset reads as success.
 */
namespace Platform.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    StoreNotFound = 3,
}
