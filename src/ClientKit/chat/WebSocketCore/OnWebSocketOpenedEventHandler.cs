/*
 * Signals an opened connection; T is contravariant, so a handler taking object fits clients and
 * sessions alike.
 */
namespace ClientKit.WebSocketCore;

public delegate void OnWebSocketOpenedEventHandler<in T>(T sender);
