using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.WebSocketCore;

namespace ClientKit.Interfaces;

/// <summary>The guild chat connection: one socket per client, authenticated by the player's token.</summary>
public interface ISocketApiClient
{
    bool IsConnected { get; }

    void RegisterEventListener(ISocketApiClientListener listener);

    /// <summary>Reaches only a socket made after the call, so it comes before <see cref="Connect"/>.</summary>
    void RegisterLogger(IWebSocketClientLogger logger);

    /// <summary>Starts the connection; only the first call on a client does anything.</summary>
    void Connect();

    void Disconnect();

    void Send(Guid clientId, string message);

    void SendEmoji(Guid clientId, int emojiId);

    void SendReport(Guid clientMessageId);

    void SendHelpRequest(Guid clientId, string objectId, GuildHelpRequestType type, TimeSpan duration);

    void SendHelp(long? requestId);

    void SendDeleteHelpRequest(List<Guid> clientIds);

    void SendDeleteCommand(Guid clientMessageId);

    void RequestMessageHistory(DateTime startTime);

    void SendPin(Guid clientMessageId);

    void SendUnpin(Guid clientMessageId, bool isUnpinAll);

    void SendUserProperties(Guid clientMessageId, AnalyticsEventParamsCollection userProperties, DeviceInfo deviceInfo);

    void SendAnalyticsEvents(AnalyticsEventEditModel model);

    void ConnectToChat();

    void DisconnectFromChat();
}
