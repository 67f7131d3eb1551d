/*
 * Hands a received message to subscribers of a client or a server session.
 */
namespace ClientKit.WebSocketCore;

public delegate void OnWebSocketMessageReceivedEventHandler<in T>(T sender, WebSocketMessage message);
