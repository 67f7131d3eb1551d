/*
 * Plays the server side of a guild chat over a WebSocket and records the text frames it receives.
 * OnSessionCreated wraps each session in a Connection, whose InOrderAsync passes frames one at a
 * time to HandleAsync; that parses and records a frame, and AnswerAsync acts on its MessageType. A
 * type 1 frame has to sign the connection in, and its user has to belong to a guild, before other
 * types take effect. Lines of all guilds share one locked list, and Out builds the replies, sent
 * to one connection or through BroadcastAsync to the guild.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using ClientKit.WebSocketCore;

namespace StudioBackend;

/// <summary>One text frame the chat socket received, with its envelope numbers when it was JSON.</summary>
public sealed record ChatFrame(string SessionId, long? UserId, string Text, int? MessageType, int? MinSupportedVersion, int? Version);

/// <summary>
/// The chat socket at "/api": the first frame must be a token the identity server knows; chat lines
/// go to the connections of the sender's guild (<see cref="GuildControl"/>). Frames are written here
/// from the protocol's tables, member for member.
/// </summary>
public sealed class ChatControl : IWebSocketEventListener
{
    /// <summary>
    /// Out writes this into its anonymous objects by name, so renaming the constant would rename
    /// the "Version" member in the frames.
    /// </summary>
    private const int Version = 5;
    private const int SocketUnauthorized = 55, ChatMessageNotFound = 56, GuildMemberNotFound = 61, GuildHelpRequestNotFound = 105,
        InvalidJsonContent = 29;

    private readonly IdentityControl _identity;
    private readonly GuildControl _guilds;
    /// <summary>
    /// Keyed by session id and filled when a socket opens, not when its session is created; a close
    /// or an error removes the entry.
    /// </summary>
    private readonly ConcurrentDictionary<string, Connection> _connections = new();
    private readonly ConcurrentQueue<ChatFrame> _frames = new();
    /// <summary>
    /// A plain list shared by all connections, so it is read and changed only while locked.
    /// </summary>
    private readonly List<Line> _lines = new();
    /// <summary>
    /// Incremented before use, so the first help request gets 1 and 0 stays free to mean "not a
    /// help request". Reset leaves it alone, so ids go on rising.
    /// </summary>
    private long _nextHelpId;
    /// <summary>
    /// Counts openings, so a closed connection still counts until Reset.
    /// </summary>
    private int _opened;

    internal ChatControl(IdentityControl identity, GuildControl guilds)
    {
        _identity = identity;
        _guilds = guilds;
    }

    /// <summary>Connections opened since the last reset.</summary>
    public int ConnectionsOpened => Volatile.Read(ref _opened);

    public IReadOnlyList<ChatFrame> Frames => _frames.ToArray();

    /// <summary>Sends a frame of the test's own to every connection of the user.</summary>
    public void Push(long userId, string frame)
    {
        // Reaches signed-in connections only; before that the user id is null and nothing matches.
        foreach (var c in Of(userId)) c.Session.SendText(frame);
    }

    public void PushBinary(long userId, byte[] data)
    {
        foreach (var c in Of(userId)) c.Session.SendBinary(data);
    }

    /// <summary>Closes the user's connections with this code and reason.</summary>
    public Task CloseAsync(long userId, int code, string reason) => Task.WhenAll(Of(userId).Select(c => c.Session.CloseAsync(code, reason)));

    /// <summary>Cuts the user's connections without a close handshake.</summary>
    public void Drop(long userId)
    {
        foreach (var c in Of(userId)) c.Session.Abort();
    }

    public void Reset()
    {
        // The sessions are aborted before the map is cleared, because the map is what leads to
        // them. A close event that arrives later removes an id that is already gone, which does
        // nothing.
        foreach (var c in _connections.Values) c.Session.Abort();
        _connections.Clear();
        _frames.Clear();
        lock (_lines) _lines.Clear();
        Volatile.Write(ref _opened, 0);
    }

    public void OnServerStarted() { }

    public void OnServerStopped() { }

    /// <summary>Why the chat socket could not start, when it could not.</summary>
    public Exception? StartError { get; private set; }

    /// <summary>
    /// Keeps the first error only, and wraps a bare message in an exception so that StartError is
    /// set either way.
    /// </summary>
    public void OnServerError(Exception? exception, string message) => StartError ??= exception ?? new InvalidOperationException(message);

    public void OnSessionCreated(IWebSocketServerSession session)
    {
        // Requires the server to hand out WebSocketServerSession objects; any other implementation
        // would fail at this cast.
        var connection = new Connection((WebSocketServerSession)session);
        session.OnSocketOpened += s =>
        {
            _connections[s.Id] = connection;
            Interlocked.Increment(ref _opened);
        };
        session.OnSocketClosed += (s, _, _) => _connections.TryRemove(s.Id, out _);
        session.OnSocketError += (s, _, _) => _connections.TryRemove(s.Id, out _);
        session.OnSocketMessageReceived += (s, message) =>
        {
            // Binary frames are dropped without a record or an answer.
            if (message.IsBinary || message.Message == null) return;
            var text = message.Message;
            // Not awaited, so the event handler returns while the frame waits for its turn.
            _ = connection.InOrderAsync(() => HandleAsync(connection, text));
        };
    }

    /// <summary>
    /// A user may have several connections. The array is a snapshot, so closing them does not
    /// disturb the loop of the caller.
    /// </summary>
    private IEnumerable<Connection> Of(long userId) => _connections.Values.Where(c => c.UserId == userId).ToArray();


    private async Task HandleAsync(Connection connection, string text)
    {
        JsonElement frame;
        int type;
        try
        {
            using var document = JsonDocument.Parse(text);
            // The document is disposed when the try block ends, so the element has to be cloned to
            // be used after it.
            frame = document.RootElement.Clone();
            type = frame.GetProperty("MessageType").GetInt32();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Valid JSON without a usable MessageType ends here too, so such a frame is recorded
            // with all its envelope numbers null, even if it carried a Version.
            Record(connection, text, null);
            connection.Session.SendText(Out.Error(InvalidJsonContent));
            return;
        }
        // Recorded before it is answered, so a first sign-in frame still has a null user id in its
        // record.
        Record(connection, text, frame);

        try
        {
            await AnswerAsync(connection, frame, type).ConfigureAwait(false);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // A payload member that is missing or of the wrong type gets the same error as broken
            // JSON, and the connection stays open.
            connection.Session.SendText(Out.Error(InvalidJsonContent));
        }
    }

    private async Task AnswerAsync(Connection connection, JsonElement frame, int type)
    {
        if (type == 1)
        {
            var user = await _identity.UserOfTokenAsync(Text(frame, "Token")).ConfigureAwait(false);
            // An unknown token stores null, so a failed sign-in also ends an earlier successful
            // one on the same connection.
            connection.UserId = user;
            // The sign-in reply names its error as text, whereas Out.Error sends the number.
            connection.Session.SendText(Out.AuthResponse(user == null ? "SocketUnauthorized" : null));
            return;
        }
        if (connection.UserId is not { } userId)
        {
            connection.Session.SendText(Out.Error(SocketUnauthorized));
            return;
        }
        // Looked up again for each frame, so a change of guild takes effect with the next one.
        if (await _guilds.GuildOfAsync(userId).ConfigureAwait(false) is not { } guildId)
        {
            connection.Session.SendText(Out.Error(GuildMemberNotFound));
            return;
        }

        // There is no default case: a type not listed is recorded but gets no answer.
        switch (type)
        {
            case 4:
                // The sender gets the line back through the broadcast, as a member of the guild,
                // and no separate acknowledgement.
                await BroadcastAsync(guildId, Out.Generalized(Add(new Line(Guid(frame, "ClientId"), guildId, userId, 1, 0, Text(frame, "Message")))));
                break;
            case 7:
                var start = frame.GetProperty("StartTime").GetDateTime();
                // Goes only to the connection that asked, and includes a line stamped exactly at
                // the start time. DateTime comparison ignores the kind, so StartTime has to be in
                // UTC like Timestamp.
                connection.Session.SendText(Out.History(Lines(l => l.GuildId == guildId && l.Timestamp >= start)));
                break;
            case 9:
                // ChangeAsync already tells the guild of the new count, so only a missing line
                // needs an answer here.
                if (!await ChangeAsync(guildId, Guid(frame, "ClientMessageId"), l => l.ReportsCount++)) connection.Session.SendText(Out.Error(ChatMessageNotFound));
                break;
            case 10:
                var deleted = Guid(frame, "ClientMessageId");
                if (Remove(l => l.GuildId == guildId && l.ClientId == deleted).Count == 0) connection.Session.SendText(Out.Error(ChatMessageNotFound));
                else await BroadcastAsync(guildId, Out.Delete(deleted));
                break;
            case 12:
                var request = frame.GetProperty("HelpRequest");
                // Kind 2 with no text: Body writes the help record in place of the text. The guild
                // hears of the request before the sender gets the acknowledgement.
                var line = Add(new Line(Guid(request, "ClientId"), guildId, userId, 2, 1, null)
                {
                    HelpId = Interlocked.Increment(ref _nextHelpId),
                    HelpObjectId = Text(request, "ObjectId"),
                    HelpType = request.GetProperty("Type").GetInt32(),
                });
                await BroadcastAsync(guildId, Out.GuildHelpUpdate([line]));
                connection.Session.SendText(Out.Ack(line.ClientId, 0));
                break;
            case 13:
                // A RequestId that is not a number becomes 0. Ordinary chat lines also have HelpId
                // 0, so the next line excludes 0 explicitly; otherwise such a request would match
                // one of them.
                var requestId = frame.GetProperty("RequestId").ValueKind == JsonValueKind.Number ? frame.GetProperty("RequestId").GetInt64() : 0;
                var helped = Lines(l => l.GuildId == guildId && l.HelpId == requestId && l.HelpId != 0);
                if (helped.Count == 0)
                {
                    connection.Session.SendText(Out.Error(GuildHelpRequestNotFound));
                    break;
                }
                lock (_lines) helped[0].HelpFrom.Add(userId);
                await BroadcastAsync(guildId, Out.GuildHelpUpdate(helped));
                break;
            case 15:
                var ids = frame.GetProperty("ClientIds").EnumerateArray().Select(e => e.GetGuid()).ToHashSet();
                // Ids that match no help request of this guild are skipped, and the broadcast
                // lists only what was removed, which may be nothing.
                var gone = Remove(l => l.GuildId == guildId && l.HelpId != 0 && ids.Contains(l.ClientId));
                await BroadcastAsync(guildId, Out.GuildHelpDeleteResponse(gone.Select(l => l.ClientId)));
                break;
            case 18:
                var pinned = Guid(frame, "ClientMessageId");
                // ChangeAsync runs first, so the guild's update goes out before the
                // acknowledgement, where 0 means success.
                connection.Session.SendText(Out.Ack(pinned, await ChangeAsync(guildId, pinned, l => l.IsPinned = true) ? 0 : ChatMessageNotFound));
                break;
            case 19:
                var unpinned = Guid(frame, "ClientMessageId");
                var all = frame.GetProperty("IsUnpinAll").GetBoolean();
                // Lines returns a list of its own, so flags can change during the loop, and each
                // unpinned line is broadcast separately. ClientMessageId must be present even when
                // all are unpinned, because Guid throws without it.
                foreach (var l in Lines(l => l.GuildId == guildId && l.IsPinned && (all || l.ClientId == unpinned)))
                    await ChangeAsync(guildId, l.ClientId, x => x.IsPinned = false);
                connection.Session.SendText(Out.Ack(unpinned, 0));
                break;
            case 20:
                connection.Session.SendText(Out.Ack(Guid(frame, "ClientMessageId"), 0));
                break;
            case 21:
                // Only tells the guild; neither this frame nor type 22 changes the connection or
                // its user id.
                await BroadcastAsync(guildId, Out.UserConnected(userId, guildId));
                break;
            case 22:
                await BroadcastAsync(guildId, Out.UserDisconnected(userId));
                break;
        }
    }

    private void Record(Connection connection, string text, JsonElement? frame) => _frames.Enqueue(new ChatFrame(
        connection.Session.Id, connection.UserId, text, Number(frame, "MessageType"), Number(frame, "MinSupportedVersion"), Number(frame, "Version")));

    private async Task BroadcastAsync(long guildId, string frame)
    {
        var members = await _guilds.MembersAsync(guildId).ConfigureAwait(false);
        // Connections that have not signed in fail the pattern and are left out.
        foreach (var c in _connections.Values.Where(c => c.UserId is { } u && members.Contains(u)).ToArray()) c.Session.SendText(frame);
    }

    private Line Add(Line line)
    {
        lock (_lines) _lines.Add(line);
        return line;
    }

    private List<Line> Lines(Func<Line, bool> which)
    {
        // ToList copies inside the lock, so callers can loop without holding it. The Line objects
        // are shared, not copied.
        lock (_lines) return _lines.Where(which).ToList();
    }

    private List<Line> Remove(Func<Line, bool> which)
    {
        lock (_lines)
        {
            var gone = _lines.Where(which).ToList();
            // Record equality includes the HelpFrom list, which is compared by reference, so a
            // line equals only itself and not another with the same text.
            _lines.RemoveAll(l => gone.Contains(l));
            return gone;
        }
    }

    // Changes the guild's line and hands the changed line to the guild; false when there is no such line.
    private async Task<bool> ChangeAsync(long guildId, Guid clientId, Action<Line> change)
    {
        var found = Lines(l => l.GuildId == guildId && l.ClientId == clientId);
        if (found.Count == 0) return false;
        // If a client id was used twice in the guild, only the earliest line changes. The
        // broadcast follows outside the lock, since C# does not allow await within one.
        lock (_lines) change(found[0]);
        await BroadcastAsync(guildId, Out.Update(found[0]));
        return true;
    }

    /// <summary>
    /// A missing member and one that is not a string both give null, unlike Guid below, which
    /// throws and so leads to the InvalidJsonContent reply.
    /// </summary>
    private static string? Text(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static Guid Guid(JsonElement e, string name) => e.GetProperty(name).GetGuid();

    private static int? Number(JsonElement? e, string name) =>
        e is { ValueKind: JsonValueKind.Object } o && o.TryGetProperty(name, out var v) && v.TryGetInt32(out var n) ? n : null;

    private sealed class Connection(WebSocketServerSession session)
    {
        private readonly SemaphoreSlim _order = new(1, 1);

        public WebSocketServerSession Session { get; } = session;

        /// <summary>
        /// Null until a type 1 frame with a known token has been answered.
        /// </summary>
        public long? UserId { get; set; }

        // Frames of one connection are handled one after another, as they came.
        public async Task InOrderAsync(Func<Task> work)
        {
            await _order.WaitAsync().ConfigureAwait(false);
            try
            {
                await work().ConfigureAwait(false);
            }
            finally
            {
                // Released even when the work throws, or the later frames of this connection would
                // wait forever.
                _order.Release();
            }
        }
    }

    /// <summary>A chat line of a guild; a help request is a line of kind 2 with its help fields.</summary>
    private sealed record Line(Guid ClientId, long GuildId, long UserId, int Kind, int MinSupportedVersion, string? Text)
    {
        public DateTime Timestamp { get; } = DateTime.UtcNow;
        public int ReportsCount { get; set; }
        public bool IsPinned { get; set; }
        /// <summary>
        /// Zero for ordinary lines; Body and the help cases use this, not Kind, to tell a help
        /// request.
        /// </summary>
        public long HelpId { get; init; }
        public string? HelpObjectId { get; init; }
        public int HelpType { get; init; }
        public List<long> HelpFrom { get; } = new();
    }

    /// <summary>The frames the server writes: envelope first (type, lowest version, version), then the payload.</summary>
    private static class Out
    {
        /// <summary>
        /// Success is derived from the error, so the two members cannot contradict each other.
        /// </summary>
        public static string AuthResponse(string? error) =>
            StudioJson.Write(new { MessageType = 2, MinSupportedVersion = 0, Version, Error = error, Succeeded = string.IsNullOrWhiteSpace(error) });

        public static string Error(int code) => StudioJson.Write(new { MessageType = 3, MinSupportedVersion = 0, Version, Errors = new[] { code } });

        /// <summary>
        /// Takes the lowest version from the line, while Update writes 0 for any line.
        /// </summary>
        public static string Generalized(Line line) =>
            StudioJson.Write(new { MessageType = 5, line.MinSupportedVersion, Version, Message = Body(line) });

        public static string Update(Line line) => StudioJson.Write(new { MessageType = 6, MinSupportedVersion = 0, Version, Message = Body(line) });

        public static string History(IEnumerable<Line> lines) =>
            StudioJson.Write(new { MessageType = 8, MinSupportedVersion = 0, Version, Messages = lines.Select(Body).ToList() });

        public static string Delete(Guid clientMessageId) =>
            StudioJson.Write(new { MessageType = 10, MinSupportedVersion = 0, Version, ClientMessageId = clientMessageId });

        public static string GuildHelpUpdate(IEnumerable<Line> lines) =>
            StudioJson.Write(new { MessageType = 14, MinSupportedVersion = 1, Version, Requests = lines.Select(Body).ToList() });

        public static string GuildHelpDeleteResponse(IEnumerable<Guid> deleted) =>
            StudioJson.Write(new { MessageType = 16, MinSupportedVersion = 1, Version, DeletedMessages = deleted.ToList() });

        public static string UserConnected(long profileId, long guildId) =>
            StudioJson.Write(new { MessageType = 23, MinSupportedVersion = 4, Version, ProfileId = profileId, GuildId = guildId });

        public static string UserDisconnected(long profileId) =>
            StudioJson.Write(new { MessageType = 24, MinSupportedVersion = 4, Version, ProfileId = profileId });

        /// <summary>
        /// An error of 0 means success; a pin that finds no line sends 56.
        /// </summary>
        public static string Ack(Guid clientMessageId, int error) =>
            StudioJson.Write(new { MessageType = 26, MinSupportedVersion = 4, Version, ClientMessageId = clientMessageId, Error = error });

        // A chat line as readers see it; a help request carries its own record as the line's text.
        private static object Body(Line l)
        {
            var profile = new
            {
                Id = l.UserId, Name = "Player " + l.UserId.ToString(CultureInfo.InvariantCulture), Icon = (object?)null, Rating = 0,
                EventScores = 0, LastActivity = l.Timestamp, GuildHelpLeft = 0, Guild = (object?)null, Role = 10,
            };
            var sender = new { Id = l.UserId, EncodedUserId = l.UserId, RecordType = 0, PlayerProfile = profile, Role = 10, CreatedAt = l.Timestamp, IsSelf = false };
            // The help record is serialized on its own and then placed as a string in the frame,
            // so a reader has to parse twice. If user 7 helps two times, it holds a count of 2 and
            // the list 7, 7.
            var text = l.HelpId == 0
                ? l.Text
                : StudioJson.Write(new
                {
                    Id = l.HelpId, ObjectId = l.HelpObjectId, Type = l.HelpType, ReceivedHelpCount = l.HelpFrom.Count, HelpCap = 5,
                    ReceivedHelpFrom = l.HelpFrom.ToList(), CreatedAt = l.Timestamp,
                });
            // MessageType here is the kind of line, 1 or 2, and not the type in the envelope.
            // Members without an explicit name take theirs from Line, so renaming those properties
            // would change the frames.
            return new
            {
                l.MinSupportedVersion, l.ClientId, l.GuildId, MessageType = l.Kind, SenderType = 1, Sender = sender, Message = text,
                l.Timestamp, l.ReportsCount, l.IsPinned,
            };
        }
    }
}
