/*
 * Tells subscribers that a connection closed, with the close code and reason.
 */
namespace ClientKit.WebSocketCore;

public delegate void OnWebSocketClosedEventHandler<in T>(T sender, int code, string reason);
