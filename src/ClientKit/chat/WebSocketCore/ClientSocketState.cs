/*
 * Lists a connection's stages in order; New is 0, so an unset field starts there.
 */
namespace ClientKit.WebSocketCore;

internal enum ClientSocketState
{
    New,
    Connecting,
    Open,
    Closing,
    Closed,
}
