/*
 * Tells whether a content step worked; a failure carries an ErrorReason alongside.
 */
namespace Game.Backend.Content;

public enum LoadResult
{
    Success = 0,
    Error = 1,
}
