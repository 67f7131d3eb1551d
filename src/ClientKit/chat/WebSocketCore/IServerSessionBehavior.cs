namespace ClientKit.WebSocketCore;

/// <summary>What the server tells the session of its connection: attached before it opens, then open, close, error and message.</summary>
internal interface IServerSessionBehavior
{
    void Attach(ServerConnection connection);

    void OnOpen();

    void OnClose(ushort code, string reason);

    void OnError(Exception? exception, string message);

    void OnMessage(byte[] data, bool binary);
}
