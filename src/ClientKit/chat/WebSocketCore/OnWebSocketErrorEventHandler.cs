/*
 * Reports a connection's failure; the exception may be null, the message is not.
 */
namespace ClientKit.WebSocketCore;

public delegate void OnWebSocketErrorEventHandler<in T>(T sender, Exception? exception, string message);
