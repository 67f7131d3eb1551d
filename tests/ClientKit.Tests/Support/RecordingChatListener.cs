/*
 * Turns each listener callback into a name and value pair in one queue, so a test can check what
 * arrived and in which order. The queue is concurrent and Calls copies it, so callbacks may come
 * from another thread while a test reads. Names, Of and WaitForAsync all work on such copies. The
 * second class does the same for socket log records and drops the file argument.
 */
using System.Collections.Concurrent;
using ClientKit.Domain.Chat.Messages;
using ClientKit.Interfaces;
using ClientKit.WebSocketCore;

namespace ClientKit.Tests.Support;

/// <summary>Records every call the chat client makes, in order, and lets a test wait for one.</summary>
public sealed class RecordingChatListener : ISocketApiClientListener
{
    private readonly ConcurrentQueue<(string Name, object? Value)> _calls = new();

    /// <summary>
    /// Each read is a fresh copy, so two reads in a row may differ; keep one in a variable when
    /// several checks must agree.
    /// </summary>
    public IReadOnlyList<(string Name, object? Value)> Calls => _calls.ToArray();

    public IReadOnlyList<string> Names => Calls.Select(c => c.Name).ToList();

    /// <summary>
    /// OfType skips nulls, so OnConnected never shows here. Of&lt;string&gt;() mixes transport
    /// error messages with raw texts.
    /// </summary>
    public IEnumerable<T> Of<T>() => Calls.Select(c => c.Value).OfType<T>();

    /// <summary>Waits until the listener has heard <paramref name="name"/> (<paramref name="count"/> times), up to 15 s.</summary>
    public async Task<object?> WaitForAsync(string name, int count = 1)
    {
        // Polls the record from its beginning, so a call heard before the wait began counts and
        // returns at once. The count starts at 1: WaitForAsync("OnRawText", 2) gives the second
        // text.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < until)
        {
            // The test of the count and the index below use this one copy, so they cannot
            // disagree.
            var heard = Calls.Where(c => c.Name == name).ToList();
            if (heard.Count >= count) return heard[count - 1].Value;
            await Task.Delay(10);
        }
        throw new TimeoutException($"The chat listener never heard {name} (heard: {string.Join(", ", Names)}).");
    }

    public void OnConnected() => Add(nameof(OnConnected), null);
    /// <summary>
    /// Stored as an (int, string) tuple, which is the type to cast the value to.
    /// </summary>
    public void OnDisconnected(int code, string reason) => Add(nameof(OnDisconnected), (code, reason));
    /// <summary>
    /// Keeps only the message; the exception is not recorded.
    /// </summary>
    public void OnTransportError(Exception? exception, string message) => Add(nameof(OnTransportError), message);
    public void OnAuthorizationCompleted(bool succeeded) => Add(nameof(OnAuthorizationCompleted), succeeded);
    /// <summary>
    /// The two overloads share a method name, so literal names tell text from bytes. Wait for
    /// "OnRawText" or "OnRawBytes"; nameof(OnRawMessageReceived) would never match.
    /// </summary>
    public void OnRawMessageReceived(string message) => Add("OnRawText", message);
    public void OnRawMessageReceived(byte[] message) => Add("OnRawBytes", message);
    public void OnMessageReceived(GeneralizedMessage message) => Add(nameof(OnMessageReceived), message);
    public void OnMessageUpdateReceived(UpdateMessage message) => Add(nameof(OnMessageUpdateReceived), message);
    public void OnMessageDeleteReceived(DeleteMessage message) => Add(nameof(OnMessageDeleteReceived), message);
    public void OnUpdateProfileReceived(UpdateProfileMessage message) => Add(nameof(OnUpdateProfileReceived), message);
    public void OnErrorMessageReceived(ErrorMessage message) => Add(nameof(OnErrorMessageReceived), message);
    public void OnMessageHistoryReceived(HistoryResponseMessage message) => Add(nameof(OnMessageHistoryReceived), message);
    public void OnGuildHelpReceived(GuildHelpUpdateMessage message) => Add(nameof(OnGuildHelpReceived), message);
    public void OnGuildHelpDeleteReceived(GuildHelpDeleteResponseMessage message) => Add(nameof(OnGuildHelpDeleteReceived), message);
    public void OnConnectedToChat(UserConnectedToChatMessage message) => Add(nameof(OnConnectedToChat), message);
    public void OnDisconnectedFromChat(UserDisconnectedFromChatMessage message) => Add(nameof(OnDisconnectedFromChat), message);
    public void OnAckReceived(AckMessage message) => Add(nameof(OnAckReceived), message);
    public void OnGlobalAchievementsUnlocked(GlobalAchievementUnlockedMessage message) => Add(nameof(OnGlobalAchievementsUnlocked), message);

    private void Add(string name, object? value) => _calls.Enqueue((name, value));
}

/// <summary>Collects the socket layer's log records.</summary>
public sealed class RecordingSocketLogger : IWebSocketClientLogger
{
    private readonly ConcurrentQueue<SocketLogData> _records = new();

    public IReadOnlyList<SocketLogData> Records => _records.ToArray();

    public void Log(SocketLogData logData, string file) => _records.Enqueue(logData);
}
