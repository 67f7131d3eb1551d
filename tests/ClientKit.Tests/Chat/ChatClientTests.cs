using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using ClientKit.ClientServices;
using ClientKit.Domain.Chat.Messages;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Enums;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services;
using ClientKit.Tests.Support;
using ClientKit.WebSocketCore;
using StudioBackend;

namespace ClientKit.Tests.Chat;

/// <summary>The guild chat client against the stand-in's chat socket.</summary>
[Collection(KitLogCollection.Name)]
public sealed class ChatClientTests : IClassFixture<StudioFixture>, IDisposable
{
    /// <summary>
    /// The guild players join by default, so two players made without arguments hear each other.
    /// Tests that need an outsider pass another number or null.
    /// </summary>
    private const long Guild = 7;
    private readonly StudioFixture _studio;
    private readonly KitLogCapture _log = new();
    private readonly KitSessions _sessions;
    /// <summary>
    /// Filled by NewPlayerAsync so that Dispose can disconnect a client even when an assertion has
    /// ended the test early.
    /// </summary>
    private readonly List<ISocketApiClient> _clients = new();

    /// <summary>
    /// xUnit builds a new instance for each test but only one fixture for the class. Without the
    /// reset, frames and connections from an earlier test would spoil exact checks such as
    /// ConnectionsOpened being 1 or Frames being empty.
    /// </summary>
    public ChatClientTests(StudioFixture studio)
    {
        _studio = studio;
        _studio.Reset();
        _sessions = new KitSessions(studio);
    }

    /// <summary>
    /// Clients are disconnected first, while the sessions and the log capture still exist.
    /// Disconnect is also called here on clients that never connected or have already closed, so it
    /// has to tolerate both.
    /// </summary>
    public void Dispose()
    {
        foreach (var c in _clients) c.Disconnect();
        _sessions.Dispose();
        _log.Dispose();
    }

    private ChatControl Chat => _studio.Host.Chat;

    private sealed record Player(ISocketApiClient Client, RecordingChatListener Heard, SignUpViewModel User);

    /// <summary>
    /// The order matters: membership is set before the client connects, and the listener is
    /// registered before Connect so that it records the very first callbacks. A null guild leaves
    /// the player in no guild; connect: false hands back an unopened client for tests that change
    /// something first.
    /// </summary>
    private async Task<Player> NewPlayerAsync(long? guild = Guild, bool connect = true)
    {
        var (credential, user) = await _sessions.PlayerAsync();
        if (guild is { } g) await _studio.Host.Guilds.SetMembershipAsync(user.EncodedUserId, g);
        var client = TwoWay.CreateSocket(credential);
        _clients.Add(client);
        var heard = new RecordingChatListener();
        client.RegisterEventListener(heard);
        if (connect)
        {
            // Waiting for a true answer means a connected player starts with one frame already
            // sent, the token, and one raw text already heard. Later counts in the tests include
            // both.
            client.Connect();
            Assert.True((bool)(await heard.WaitForAsync(nameof(RecordingChatListener.OnAuthorizationCompleted)))!);
        }
        return new Player(client, heard, user);
    }

    private async Task<IReadOnlyList<ChatFrame>> FramesAsync(int count)
    {
        for (var i = 0; i < 1500 && Chat.Frames.Count < count; i++) await Task.Delay(10);
        return Chat.Frames;
    }

    /// <summary>
    /// The element reads from its parsed document, so the document must stay undisposed; disposing
    /// it here would make the caller's GetProperty throw.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    /// <summary>
    /// The payload is pasted straight after the version, so it must be empty or begin with a comma.
    /// Frame(99, 0, "") gives {"MessageType":99,"MinSupportedVersion":0,"Version":5}.
    /// </summary>
    private static string Frame(int type, int min, string payload) => $$"""{"MessageType":{{type}},"MinSupportedVersion":{{min}},"Version":5{{payload}}}""";

    [Fact]
    public async Task The_token_goes_first_on_the_one_connection_and_the_answer_authorises()
    {
        var player = await NewPlayerAsync();

        Assert.True(player.Client.IsConnected);
        Assert.Equal(1, Chat.ConnectionsOpened);
        // The exact list also fixes the order: the raw text callback comes before the one for the
        // message read from it.
        Assert.Equal(["OnConnected", "OnRawText", "OnAuthorizationCompleted"], player.Heard.Names);
        var first = (await FramesAsync(1))[0];
        Assert.Equal((1, 0, 5), (first.MessageType, first.MinSupportedVersion, first.Version));
        Assert.Equal(player.User.AccessToken, Json(first.Text).GetProperty("Token").GetString());
    }

    /// <summary>
    /// The token is revoked after sign-up but before Connect, because it is sent as soon as the
    /// socket opens. Refusal arrives as a false completion and leaves the socket open, so
    /// IsConnected alone does not tell a caller that it is authorised.
    /// </summary>
    [Fact]
    public async Task A_revoked_token_is_answered_as_a_failed_authorisation()
    {
        var player = await NewPlayerAsync(connect: false);
        await _studio.Host.Identity.RevokeTokensAsync(player.User.Login!);

        player.Client.Connect();

        Assert.False((bool)(await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnAuthorizationCompleted)))!);
        Assert.True(player.Client.IsConnected);
    }

    [Fact]
    public async Task Every_send_goes_out_in_version_5_with_its_kinds_lowest_version()
    {
        var player = await NewPlayerAsync();
        var c = player.Client;
        var id = Guid.NewGuid();
        c.Send(id, "hello");
        c.SendEmoji(id, 3);
        c.SendReport(id);
        c.SendHelpRequest(id, "building-2", GuildHelpRequestType.Research, TimeSpan.FromMinutes(90));
        c.SendHelp(41);
        c.SendDeleteHelpRequest([id]);
        c.SendDeleteCommand(id);
        c.RequestMessageHistory(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        c.SendPin(id);
        c.SendUnpin(id, true);
        c.SendUserProperties(id, new AnalyticsEventParamsCollection { Params = [] }, new DeviceInfo { Name = "desk" });
        c.SendAnalyticsEvents(new AnalyticsEventEditModel { EventName = "level_up" });
        c.ConnectToChat();
        c.DisconnectFromChat();

        // Fourteen sends plus the token frame from connecting make 15. Skipping the token lines
        // the list up with the calls above, so frames[3] is the help request and frames[7] the
        // history request; a send added in between shifts the expected pairs and these indexes.
        var frames = (await FramesAsync(15)).Skip(1).ToList();
        Assert.Equal(
            [(4, 0), (17, 2), (9, 0), (12, 1), (13, 1), (15, 1), (10, 0), (7, 0), (18, 3), (19, 3), (20, 4), (25, 4), (21, 4), (22, 4)],
            frames.Select(f => (f.MessageType!.Value, f.MinSupportedVersion!.Value)));
        Assert.All(frames, f => Assert.Equal(5, f.Version));
        var help = Json(frames[3].Text).GetProperty("HelpRequest");
        // Pins the wire form of the values: the enum travels as its number, 1 for Research, and 90
        // minutes as the text 01:30:00.
        Assert.Equal((id.ToString(), "building-2", 1, "01:30:00"),
            (help.GetProperty("ClientId").GetString(), help.GetProperty("ObjectId").GetString(), help.GetProperty("Type").GetInt32(),
             help.GetProperty("Duration").GetString()));
        Assert.Equal(41, Json(frames[4].Text).GetProperty("RequestId").GetInt64());
        Assert.Equal("2026-03-01T00:00:00Z", Json(frames[7].Text).GetProperty("StartTime").GetString());
        Assert.Equal("desk", Json(frames[10].Text).GetProperty("DeviceInfo").GetProperty("Name").GetString());
    }

    /// <summary>
    /// Runs as one conversation in which later steps need earlier ones: the line sent first is
    /// found in the history, then pinned, then deleted. Ada and Bo share guild 7, while the player
    /// in guild 8 and the one in no guild show where relaying stops.
    /// </summary>
    [Fact]
    public async Task Each_reply_kind_reaches_its_listener_operation()
    {
        var ada = await NewPlayerAsync();
        var bo = await NewPlayerAsync();
        var other = await NewPlayerAsync(guild: 8);
        var loner = await NewPlayerAsync(guild: null);
        var line = Guid.NewGuid();

        ada.Client.Send(line, "hello guild");
        var relayed = (GeneralizedMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnMessageReceived)))!;
        Assert.Equal(("hello guild", line, Guild, ada.User.EncodedUserId), (relayed.Message!.Message, relayed.Message.ClientId, relayed.Message.GuildId,
            relayed.Message.Sender!.EncodedUserId));
        // The sender hears her own line back as well, not only the other members.
        await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnMessageReceived));

        ada.Client.RequestMessageHistory(DateTime.UtcNow.AddMinutes(-5));
        var history = (HistoryResponseMessage)(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnMessageHistoryReceived)))!;
        Assert.Equal([line], history.Messages!.Select(m => m.ClientId));

        var help = Guid.NewGuid();
        ada.Client.SendHelpRequest(help, "building-2", GuildHelpRequestType.Construction, TimeSpan.FromHours(1));
        var requested = (GuildHelpUpdateMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnGuildHelpReceived)))!;
        // The help record is JSON held as text inside the update message, so it needs a second
        // parse of its own.
        var record = JsonSerializer.Deserialize<GuildHelpRequestViewModel>(requested.Requests![0].Message!, KitJson.Read)!;
        Assert.Equal(("building-2", 0), (record.ObjectId, record.ReceivedHelpCount));
        Assert.Equal((help, ErrorCode.None), Ack(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnAckReceived))));
        bo.Client.SendHelp(record.Id);
        // Asks for Ada's second help update, since the first was the announcement of her own
        // request.
        var helped = (GuildHelpUpdateMessage)(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnGuildHelpReceived), 2))!;
        Assert.Equal([bo.User.EncodedUserId],
            JsonSerializer.Deserialize<GuildHelpRequestViewModel>(helped.Requests![0].Message!, KitJson.Read)!.ReceivedHelpFrom);
        ada.Client.SendDeleteHelpRequest([help]);
        var deletedHelp = (GuildHelpDeleteResponseMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnGuildHelpDeleteReceived)))!;
        Assert.Equal([help], deletedHelp.DeletedMessages);

        bo.Client.SendPin(line);
        var pinned = (UpdateMessage)(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnMessageUpdateReceived)))!;
        Assert.True(pinned.Message!.IsPinned);
        Assert.Equal((line, ErrorCode.None), Ack(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnAckReceived))));
        // A pin for an unknown line is refused through the acknowledgement, which carries the same
        // client id and an error code, and not through OnErrorMessageReceived. It is Bo's second
        // acknowledgement, hence the 2.
        var unknown = Guid.NewGuid();
        bo.Client.SendPin(unknown);
        Assert.Equal((unknown, ErrorCode.ChatMessageNotFound), Ack(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnAckReceived), 2)));

        ada.Client.SendDeleteCommand(line);
        Assert.Equal(line, ((DeleteMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnMessageDeleteReceived)))!).ClientMessageId);

        ada.Client.ConnectToChat();
        var joined = (UserConnectedToChatMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnConnectedToChat)))!;
        Assert.Equal((ada.User.EncodedUserId, Guild), (joined.ProfileId, joined.GuildId));
        ada.Client.DisconnectFromChat();
        var left = (UserDisconnectedFromChatMessage)(await bo.Heard.WaitForAsync(nameof(RecordingChatListener.OnDisconnectedFromChat)))!;
        Assert.Equal(ada.User.EncodedUserId, left.ProfileId);

        // Without a guild there is nobody to relay to, so the text comes back to its sender as an
        // error message.
        loner.Client.Send(Guid.NewGuid(), "anyone?");
        var error = (ErrorMessage)(await loner.Heard.WaitForAsync(nameof(RecordingChatListener.OnErrorMessageReceived)))!;
        Assert.Equal([ErrorCode.GuildMemberNotFound], error.Errors);

        Chat.Push(ada.User.EncodedUserId, Frame(11, 0, ""","Message":{"Id":5,"Name":"Bo","Role":10}"""));
        Assert.Equal("Bo", ((UpdateProfileMessage)(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnUpdateProfileReceived)))!).Message!.Name);
        Chat.Push(ada.User.EncodedUserId, Frame(27, 5, ""","Achievement":{"Id":9,"Name":"First","AchievedBy":{"Name":"Ada","ProfileId":null}}"""));
        var achieved = (GlobalAchievementUnlockedMessage)(await ada.Heard.WaitForAsync(nameof(RecordingChatListener.OnGlobalAchievementsUnlocked)))!;
        Assert.Equal(("First", "Ada"), (achieved.Achievement!.Name, achieved.Achievement.AchievedBy!.Name));

        // Checked last, after the whole exchange, so that a line relayed to the wrong guild has
        // had time to show up.
        Assert.DoesNotContain(nameof(RecordingChatListener.OnMessageReceived), other.Heard.Names);
        Assert.Empty(_log.Errors);
        Assert.Empty(_log.Of("warning"));
    }

    /// <summary>
    /// The var pattern matches whatever it is given and serves only to name the cast value inside
    /// one expression, so the default arm is not taken. The tuple lets a test compare id and error
    /// code in one assertion.
    /// </summary>
    private static (Guid, ErrorCode) Ack(object? heard) => ((AckMessage)heard!) is var a ? (a.ClientMessageId, a.Error) : default;

    /// <summary>
    /// An orderly close reaches the listener only as OnDisconnected, with code and reason. The
    /// dropped connection in the next test is the mirror case: a transport error and no
    /// OnDisconnected.
    /// </summary>
    [Fact]
    public async Task A_close_by_the_stand_in_gives_its_code_and_reason()
    {
        var player = await NewPlayerAsync();
        await Chat.CloseAsync(player.User.EncodedUserId, 4001, "server going away");

        Assert.Equal((4001, "server going away"), await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnDisconnected)));
        Assert.False(player.Client.IsConnected);
        Assert.DoesNotContain(nameof(RecordingChatListener.OnTransportError), player.Heard.Names);
    }

    [Fact]
    public async Task A_dropped_connection_gives_a_transport_error_and_no_disconnect()
    {
        var player = await NewPlayerAsync();
        Chat.Drop(player.User.EncodedUserId);

        await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnTransportError));
        // Leaves time for a late OnDisconnected, without which the check for its absence could
        // pass too early.
        await Task.Delay(300);
        Assert.DoesNotContain(nameof(RecordingChatListener.OnDisconnected), player.Heard.Names);
        Assert.False(player.Client.IsConnected);
    }

    [Fact]
    public async Task A_binary_frame_gives_the_raw_bytes_and_a_warning_and_is_not_read()
    {
        var player = await NewPlayerAsync();
        Chat.PushBinary(player.User.EncodedUserId, [1, 2, 3]);

        Assert.Equal(new byte[] { 1, 2, 3 }, await player.Heard.WaitForAsync("OnRawBytes"));
        Assert.Equal(["Binary message is not supported."], _log.Of("warning"));
        Assert.Empty(_log.Errors);
        Assert.Equal(["OnConnected", "OnRawText", "OnAuthorizationCompleted", "OnRawBytes"], player.Heard.Names);
    }

    /// <summary>
    /// Six frames are pushed. The echo (4) and the token (1) each give a warning, and the three
    /// after them give one logged error between them. The last, type 2 with a blank error, counts
    /// as a successful authorisation and doubles as the end marker: frames on one socket arrive in
    /// order, so once it is heard the five before it have been handled.
    /// </summary>
    [Fact]
    public async Task Frames_the_client_does_not_read_reach_only_the_raw_callback()
    {
        var player = await NewPlayerAsync();
        var user = player.User.EncodedUserId;
        Chat.Push(user, Frame(4, 0, ""","ClientId":"00000000-0000-0000-0000-000000000000","Message":"echo" """));
        Chat.Push(user, Frame(1, 0, ""","Token":"leaked-token-1" """));
        Chat.Push(user, Frame(0, 0, ""));
        Chat.Push(user, Frame(99, 0, ""));
        Chat.Push(user, "garbage");
        Chat.Push(user, Frame(2, 0, ""","Error":"   " """));

        Assert.True((bool)(await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnAuthorizationCompleted), 2))!);
        var warnings = _log.Of("warning");
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("Message of type UserText is unsupported. Message = {", warnings[0]);
        Assert.StartsWith("Message of type Token is unsupported. Message = {", warnings[1]);
        // The warning quotes the message it could not use, so this makes sure the token's text is
        // kept out of the log.
        Assert.DoesNotContain("leaked-token-1", _log.AllText);
        Assert.StartsWith("ChatTextMessageBuilder. ", Assert.Single(_log.Errors));
        // One raw text from connecting plus the six pushed make 7, so even the unreadable frames
        // reach the raw callback.
        Assert.Equal(7, player.Heard.Names.Count(n => n == "OnRawText"));
    }

    /// <summary>
    /// A send on an unopened client neither throws, queues nor opens the connection; each of the
    /// two calls logs one error and is dropped.
    /// </summary>
    [Fact]
    public async Task A_send_before_the_socket_is_open_logs_and_sends_nothing()
    {
        var player = await NewPlayerAsync(connect: false);
        player.Client.Send(Guid.NewGuid(), "too early");
        player.Client.ConnectToChat();

        Assert.Equal(["WebSocket isn't connected", "WebSocket isn't connected"], _log.Errors);
        Assert.False(player.Client.IsConnected);
        Assert.Empty(Chat.Frames);
        Assert.Equal(0, Chat.ConnectionsOpened);
    }

    [Fact]
    public async Task A_second_connect_does_nothing()
    {
        var player = await NewPlayerAsync();
        player.Client.Connect();
        await Task.Delay(300);
        Assert.Equal(1, Chat.ConnectionsOpened);
        Assert.Single(player.Heard.Names, n => n == "OnConnected");
    }

    [Fact]
    public async Task A_second_connect_after_a_failed_first_does_nothing()
    {
        var dead = DeadPort();
        // The chat address in the map is pointed at a port nobody listens on before the player is
        // made, so whatever the client reads from the map is already the dead address.
        _studio.Host.Balancer.MapJson = StudioJson.Write(_studio.Host.Balancer.Map(_studio.BaseAddress, $"ws://127.0.0.1:{dead}/api"));
        var player = await NewPlayerAsync(connect: false);

        player.Client.Connect();
        Assert.Equal("Error during connection", await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnTransportError)));
        player.Client.Connect();
        await Task.Delay(300);

        // Exactly one entry shows that the second Connect did not try again, since another failed
        // attempt would have recorded another transport error.
        Assert.Equal([nameof(RecordingChatListener.OnTransportError)], player.Heard.Names);
        Assert.False(player.Client.IsConnected);
    }

    /// <summary>
    /// The socket keeps the logger it had when Connect was called; one registered on an open client
    /// sees nothing, not even the records of the later send and disconnect.
    /// </summary>
    [Fact]
    public async Task A_logger_registered_after_connect_does_not_reach_the_socket()
    {
        var before = new RecordingSocketLogger();
        var after = new RecordingSocketLogger();
        var player = await NewPlayerAsync(connect: false);
        player.Client.RegisterLogger(before);
        player.Client.Connect();
        await player.Heard.WaitForAsync(nameof(RecordingChatListener.OnAuthorizationCompleted));

        player.Client.RegisterLogger(after);
        player.Client.Send(Guid.NewGuid(), "logged?");
        // Two frames, the token and the text, so the send has gone out before the client
        // disconnects.
        await FramesAsync(2);
        player.Client.Disconnect();
        await Task.Delay(200);

        Assert.Empty(after.Records);
        Assert.Contains(before.Records, r => r.Level == SocketLogLevel.Trace && r.Message.StartsWith("Sent a text frame", StringComparison.Ordinal));
        // Trace records may say that a frame was sent but must not carry its content, neither the
        // access token nor the chat text.
        Assert.DoesNotContain(before.Records, r => r.Message.Contains(player.User.AccessToken!, StringComparison.Ordinal)
            || r.Message.Contains("logged?", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case fails for its own reason: plain ws to a host that is not loopback, a loopback host
    /// with the wrong scheme, and text that is no address at all.
    /// </summary>
    [Theory]
    [InlineData("ws://studio.example/api")]
    [InlineData("http://127.0.0.1/api")]
    [InlineData("not an address")]
    public void The_socket_connects_only_to_wss_or_ws_on_loopback(string host)
    {
        using var socket = new WebSocketClient(new ClientOptions { Host = host });
        var errors = new List<(Exception? Exception, string Message)>();
        socket.OnSocketError += (_, e, m) => errors.Add((e, m));

        // A refused address is reported through OnSocketError, not thrown, and before Connect
        // returns: the list is read on the next line without waiting.
        socket.Connect();

        Assert.Equal("Error during connection", Assert.Single(errors).Message);
        Assert.False(socket.IsConnected);
    }

    [Fact]
    public async Task Disconnect_raises_nothing_while_dispose_still_reports_the_close()
    {
        // Both sockets report into this queue, so it must still be empty when the second is
        // opened. It is a concurrent one because socket events may be raised on another thread.
        var events = new System.Collections.Concurrent.ConcurrentQueue<string>();
        WebSocketClient Open()
        {
            var s = new WebSocketClient(new ClientOptions { Host = _studio.Host.ChatAddress });
            s.OnSocketClosed += (_, code, _) => events.Enqueue("closed " + code);
            s.OnSocketError += (_, _, m) => events.Enqueue("error " + m);
            Assert.False(s.IsConnected);
            s.Connect();
            Assert.True(s.IsConnected);
            return s;
        }

        var disconnected = Open();
        disconnected.Disconnect();
        await Task.Delay(300);
        Assert.Empty(events);
        Assert.False(disconnected.IsConnected);

        Open().Dispose();
        // Waits up to about 5 seconds and stops at the first event. Code 1000 is the WebSocket
        // status for a normal closure, so disposing counts as an orderly close and not as an
        // error.
        for (var i = 0; i < 500 && events.IsEmpty; i++) await Task.Delay(10);
        Assert.Equal(["closed 1000"], events);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. Stopping the listener at once leaves that number
    /// with nobody listening, so a connection to it is refused.
    /// </summary>
    private static int DeadPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
