using ClientKit.Domain.Chat.Messages;

namespace ClientKit.Domain.Sockets;

public static class Constants
{
    /// <summary>The chat-line and guild-help message kinds.</summary>
    public static readonly IReadOnlySet<TransportMessageType> ChatMessageTypes = new HashSet<TransportMessageType>
    {
        TransportMessageType.UserText, TransportMessageType.Generalized, TransportMessageType.Update,
        TransportMessageType.HistoryRequest, TransportMessageType.HistoryResponse, TransportMessageType.Report,
        TransportMessageType.Delete, TransportMessageType.GuildHelpRequest, TransportMessageType.GuildHelp,
        TransportMessageType.GuildHelpUpdate, TransportMessageType.GuildHelpDelete, TransportMessageType.GuildHelpDeleteResponse,
    };
}
