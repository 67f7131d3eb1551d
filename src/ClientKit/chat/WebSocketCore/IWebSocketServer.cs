/*
 * Lets an owner start and stop the server that Server.Create returns not yet listening.
 */
namespace ClientKit.WebSocketCore;

public interface IWebSocketServer
{
    void Start();

    void Stop();
}
