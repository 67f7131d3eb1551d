/*
 * Tells whether a group id came from the server, the client or neither.
 */
namespace Game.Core.Save;

public enum GroupIdSource
{
    None = 0,
    Server = 1,
    Client = 2,
}
