using ClientKit.Domain.Chat.Messages;

namespace ClientKit.Interfaces;

/// <summary>
/// What the application hears from the chat. Every call arrives on the socket's own thread; a
/// listener that changes main-thread state hands the work over itself.
/// </summary>
public interface ISocketApiClientListener
{
    void OnConnected();

    void OnDisconnected(int code, string reason);

    void OnTransportError(Exception? exception, string message);

    void OnAuthorizationCompleted(bool succeeded);

    void OnRawMessageReceived(string message);

    void OnRawMessageReceived(byte[] message);

    void OnMessageReceived(GeneralizedMessage message);

    void OnMessageUpdateReceived(UpdateMessage message);

    void OnMessageDeleteReceived(DeleteMessage message);

    void OnUpdateProfileReceived(UpdateProfileMessage message);

    void OnErrorMessageReceived(ErrorMessage message);

    void OnMessageHistoryReceived(HistoryResponseMessage message);

    void OnGuildHelpReceived(GuildHelpUpdateMessage message);

    void OnGuildHelpDeleteReceived(GuildHelpDeleteResponseMessage message);

    void OnConnectedToChat(UserConnectedToChatMessage message);

    void OnDisconnectedFromChat(UserDisconnectedFromChatMessage message);

    void OnAckReceived(AckMessage message);

    void OnGlobalAchievementsUnlocked(GlobalAchievementUnlockedMessage message);
}
