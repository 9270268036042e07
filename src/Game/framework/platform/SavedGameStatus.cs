/*
 * Saved-game outcomes as numbers: success is positive, each error is negative.
 */
namespace BaseFrame.Platform;

public enum SavedGameStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}
