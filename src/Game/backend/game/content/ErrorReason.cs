/*
 * Gives the cause of a failed update, which decides whether the error window appears.
 */
namespace Game.Backend.Content;

public enum ErrorReason
{
    Unknown = 0,
    NoInternet = 1,
    WrongAppVersion = 2,
    DownloadError = 3,
    NoContentLoaded = 4,
}
