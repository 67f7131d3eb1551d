/*
 * Runs real WebSocketServerListener instances on the loopback address and talks to them through
 * WebSocketClient, the platform's ClientWebSocket or a bare TCP socket. Started creates and starts
 * a server whose events go to the nested Owner, and Connected opens a client that can note its own
 * events as short texts. Because frames and closes arrive in the background, tests poll with Until
 * before they compare those texts, often as a complete ordered list. Dispose ends clients first,
 * then servers, then the log capture.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using ClientKit.Extensions.Http;
using ClientKit.Tests.Support;
using ClientKit.WebSocketCore;

namespace ClientKit.Tests.Chat;

/// <summary>The server half of the websocket layer: its start, its sessions, the frames both ways and the requests it refuses.</summary>
[Collection(KitLogCollection.Name)]
public sealed class WebSocketServerTests : IDisposable
{
    private readonly KitLogCapture _log = new();
    private readonly Owner _owner = new();
    private readonly List<IDisposable> _disposables = new();
    private readonly List<IWebSocketServer> _servers = new();

    public void Dispose()
    {
        // Clients go before servers, so they close from their own side, and the log capture goes
        // last so that it still covers the shutdown.
        foreach (var d in _disposables) d.Dispose();
        foreach (var s in _servers) s.Stop();
        _log.Dispose();
    }

    private WebSocketServerListener Started(ServerCertificate? certificate = null)
    {
        // No port is given here; the address is built later from server.Port, which therefore has
        // to be read after Start.
        var server = (WebSocketServerListener)Server.Create(new ServerOptions { Address = IPAddress.Loopback, Certificate = certificate }, _owner);
        server.Start();
        // Registered before the assertion, so a server that started wrongly is still stopped by
        // Dispose.
        _servers.Add(server);
        // There is no waiting here, so the server must report its start before Start returns. The
        // list must hold nothing else, which limits a test to one call of this method.
        Assert.Equal(["started"], _owner.Heard);
        return server;
    }

    /// <summary>
    /// The path /api is the one the server accepts; another path is answered with 404, as the
    /// upgrade theory below shows.
    /// </summary>
    private static string Address(WebSocketServerListener server, string scheme = "ws") => $"{scheme}://127.0.0.1:{server.Port}/api";

    private WebSocketClient Connected(WebSocketServerListener server, ConcurrentQueue<string>? heard = null)
    {
        var client = new WebSocketClient(new ClientOptions { Host = Address(server) });
        _disposables.Add(client);
        // Handlers are attached before Connect, otherwise a frame or error that arrives at once
        // could be missed. The queue is concurrent because handlers fill it while the test polls
        // it.
        if (heard != null)
        {
            client.OnSocketMessageReceived += (_, m) => heard.Enqueue(m.IsBinary ? "binary " + string.Join(",", m.RawData!) : "text " + m.Message);
            client.OnSocketClosed += (_, code, reason) => heard.Enqueue($"closed {code} {reason}");
            client.OnSocketError += (_, _, m) => heard.Enqueue("error " + m);
        }
        client.Connect();
        // Connect blocks until the outcome is known, so the state can be checked straight away.
        Assert.True(client.IsConnected);
        return client;
    }

    private static async Task Until(Func<bool> condition, string what)
    {
        // Up to 1500 tries with 10 ms between them give an event at least 15 seconds to come, yet
        // a test goes on as soon as its condition holds. On failure the exception names what was
        // awaited.
        for (var i = 0; i < 1500; i++)
        {
            if (condition()) return;
            await Task.Delay(10);
        }
        throw new TimeoutException("Never came: " + what);
    }

    [Fact]
    public async Task A_session_is_handed_over_before_it_opens_and_keeps_one_fresh_id_for_its_life()
    {
        var server = Started();
        var client = Connected(server);
        // A session is listed when it is created, before it opens, so its presence alone is not
        // enough. Three entries mean started, created and opened are all in.
        await Until(() => _owner.Sessions.Count == 1 && _owner.Heard.Count >= 3, "the session's open");
        client.SendText("one");
        await Until(() => _owner.Heard.Any(h => h.StartsWith("text", StringComparison.Ordinal)), "the frame");
        client.Dispose();
        await Until(() => _owner.Heard.Any(h => h.StartsWith("closed", StringComparison.Ordinal)), "the close");

        var session = Assert.Single(_owner.Sessions);
        Assert.True(Guid.TryParseExact(session.Id, "D", out _));
        // The full list fixes the order of events and shows the same id from open to close.
        // Disposing the client arrives as a normal closure, code 1000.
        Assert.Equal(["started", "created", "opened " + session.Id, "text one from " + session.Id, "closed 1000 from " + session.Id], _owner.Heard);
        Connected(server);
        // The id is awaited along with the session, because Owner lists a session before its open
        // event.
        await Until(() => _owner.Sessions.Count == 2 && _owner.Sessions[1].Id.Length > 0, "the second session");
        Assert.NotEqual(session.Id, _owner.Sessions[1].Id);
    }

    [Fact]
    public async Task Text_and_binary_frames_keep_their_kind_both_ways()
    {
        var server = Started();
        var heard = new ConcurrentQueue<string>();
        var client = Connected(server, heard);
        await Until(() => _owner.Opened == 1, "the session's open");
        var session = _owner.Sessions[0];

        // The accented letter takes two bytes in UTF-8, so five characters become six bytes and a
        // wrong encoding would show in RawData.
        client.SendText("héllo");
        client.SendBinary([1, 2, 3]);
        session.SendText("back");
        session.SendBinary([9, 8]);
        await Until(() => _owner.Messages.Count == 2 && heard.Count == 2, "four frames");

        var (text, binary) = (_owner.Messages[0], _owner.Messages[1]);
        Assert.Equal(("héllo", false), (text.Message, text.IsBinary));
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), text.RawData);
        // A binary frame has no text at all: Message is null, not empty, and the payload is only
        // in RawData.
        Assert.Equal(((string?)null, true), (binary.Message, binary.IsBinary));
        Assert.Equal(new byte[] { 1, 2, 3 }, binary.RawData);
        // Order is checked within each direction only; nothing is assumed about how the two
        // directions interleave.
        Assert.Equal(["text back", "binary 9,8"], heard);
    }

    [Fact]
    public async Task A_close_from_the_server_reaches_the_client_with_its_code_and_reason_after_the_frames_before_it()
    {
        var server = Started();
        var heard = new ConcurrentQueue<string>();
        Connected(server, heard);
        await Until(() => _owner.Opened == 1, "the session's open");
        var session = (WebSocketServerSession)_owner.Sessions[0];

        // SendText is not awaited, so the close that follows must wait its turn behind the frame
        // already handed over.
        session.SendText("last words");
        await session.CloseAsync(4001, "going away");
        await Until(() => heard.Count == 2 && _owner.Heard.Any(h => h.StartsWith("closed", StringComparison.Ordinal)), "both ends closed");

        Assert.Equal(["text last words", "closed 4001 going away"], heard);
        Assert.Contains("closed 4001 from " + session.Id, _owner.Heard);
        // Code 1006 is reserved by the protocol for connections lost without a close frame and may
        // not be sent. The exception must come from the call itself, not from the returned task,
        // which the lambda discards.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = session.CloseAsync(1006, ""); });
    }

    [Fact]
    public async Task A_send_on_an_ended_session_gives_exactly_one_sending_failed_error()
    {
        var server = Started();
        var client = Connected(server);
        await Until(() => _owner.Opened == 1, "the session's open");
        client.Dispose();
        await Until(() => _owner.Heard.Any(h => h.StartsWith("closed", StringComparison.Ordinal)), "the close");

        // Sending on the closed session does not throw at the caller; the failure arrives as an
        // error event. Waiting for it before the second send keeps the two failures apart.
        _owner.Sessions[0].SendText("nobody listens");
        await Until(() => _owner.Heard.Any(h => h.StartsWith("error", StringComparison.Ordinal)), "the error");
        _owner.Sessions[0].SendBinary([1]);
        await Until(() => _owner.Heard.Count(h => h.StartsWith("error", StringComparison.Ordinal)) == 2, "the second error");

        // Two sends, one text and one binary, must give two errors with this exact text, so a
        // failure reported twice would push the count above 2.
        Assert.Equal(2, _owner.Heard.Count(h => h == "error Sending failed from " + _owner.Sessions[0].Id));
        Assert.All(_owner.Errors, e => Assert.Equal("Sending failed", Assert.IsType<WebSocketException>(e).Message));
    }

    [Fact]
    public async Task A_cut_connection_is_the_sessions_error_and_stop_closes_the_rest_with_1001()
    {
        var server = Started();
        var cut = new ConcurrentQueue<string>();
        var kept = new ConcurrentQueue<string>();
        Connected(server, cut);
        Connected(server, kept);
        // The test relies on sessions being listed in the order of connecting: the first belongs
        // to the cut client, the second to the kept one.
        await Until(() => _owner.Opened == 2, "both sessions");

        ((WebSocketServerSession)_owner.Sessions[0]).Abort();
        await Until(() => cut.Any(h => h.StartsWith("error", StringComparison.Ordinal)), "the client's error");
        server.Stop();
        // Taken off the list because the test has already stopped it, so Dispose does not stop it
        // again.
        _servers.Remove(server);
        await Until(() => !kept.IsEmpty, "the close of the second");

        Assert.Contains(_owner.Heard, h => h.StartsWith("error", StringComparison.Ordinal) && h.EndsWith(_owner.Sessions[0].Id, StringComparison.Ordinal));
        // A stopped server says goodbye with a proper close frame, code 1001, so the kept client
        // hears a close and no error.
        Assert.Equal(["closed 1001 Server stopped"], kept);
        // Being the last entry, the stop must be reported after the events of the sessions it
        // ended.
        Assert.Equal("stopped", _owner.Heard[^1]);
    }

    [Fact]
    public void A_port_in_use_is_reported_as_the_servers_error_and_it_never_starts()
    {
        // Port 0 lets the system choose a free port. The listener holds it while the server tries
        // to bind the same number.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var server = Server.Create(new ServerOptions { Address = IPAddress.Loopback, Port = ((IPEndPoint)taken.LocalEndpoint).Port }, _owner);

        server.Start();

        // Start does not throw on a bind failure but reports it to the owner before returning, and
        // no started entry appears.
        Assert.Equal(["error Error during connection"], _owner.Heard);
        Assert.IsAssignableFrom<SocketException>(Assert.Single(_owner.Errors));
    }

    /// <summary>
    /// Each refused row departs from a good request in one respect: the path, the missing upgrade
    /// headers, protocol version 8, the POST method, or a key too short for the 16 bytes the
    /// protocol requires. The last row is accepted and shows that a query string does not count as
    /// part of the path.
    /// </summary>
    [Theory]
    [InlineData("GET /other HTTP/1.1", true, "13", "dGhlIHNhbXBsZSBub25jZQ==", 404)]
    [InlineData("GET /api HTTP/1.1", false, "13", "dGhlIHNhbXBsZSBub25jZQ==", 426)]
    [InlineData("GET /api HTTP/1.1", true, "8", "dGhlIHNhbXBsZSBub25jZQ==", 426)]
    [InlineData("POST /api HTTP/1.1", true, "13", "dGhlIHNhbXBsZSBub25jZQ==", 405)]
    [InlineData("GET /api HTTP/1.1", true, "13", "c2hvcnQ=", 400)]
    [InlineData("GET /api?token=x HTTP/1.1", true, "13", "dGhlIHNhbXBsZSBub25jZQ==", 101)]
    public async Task Only_a_websocket_upgrade_to_the_service_path_gets_a_session(string requestLine, bool upgrade, string version, string key, int status)
    {
        var server = Started();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        // The request is written by hand because a websocket client would not send these faulty
        // forms. Connection lists keep-alive next to Upgrade, so the server has to look for the
        // word within the list.
        var request = requestLine + "\r\nHost: 127.0.0.1\r\n" + (upgrade ? "Upgrade: websocket\r\nConnection: keep-alive, Upgrade\r\n" : "")
            + $"Sec-WebSocket-Version: {version}\r\nSec-WebSocket-Key: {key}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));

        var answer = await HeadAsync(stream);

        Assert.StartsWith($"HTTP/1.1 {status} ", answer, StringComparison.Ordinal);
        if (status == 101)
        {
            // The accept value of the protocol's own example key.
            Assert.Contains("Sec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=", answer, StringComparison.Ordinal);
            await Until(() => _owner.Opened == 1, "the session's open");
        }
        else
        {
            // A refused request must not even reach OnSessionCreated, so the list is empty and not
            // merely without opened sessions.
            Assert.Empty(_owner.Sessions);
        }
    }

    [Fact]
    public async Task A_message_beyond_the_reply_cap_closes_the_connection_with_1009_and_is_never_handed_over()
    {
        var server = Started();
        using var client = new ClientWebSocket();
        await client.ConnectAsync(new Uri(Address(server)), CancellationToken.None);
        await Until(() => _owner.Opened == 1, "the session's open");

        // One byte over the cap is the smallest message that must be refused, so an off-by-one in
        // the limit is caught.
        var huge = new byte[ReplyLimits.MaxReplyBytes + 1];
        try
        {
            await client.SendAsync(huge, WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // The server may close before the last bytes are out.
        }
        var buffer = new byte[64];
        // Reading is what lets the client see the server's close frame; CloseStatus is filled in
        // once it has been received.
        var result = await client.ReceiveAsync(buffer, CancellationToken.None);

        Assert.Equal((WebSocketMessageType.Close, WebSocketCloseStatus.MessageTooBig), (result.MessageType, client.CloseStatus));
        // The error is awaited first, so the session has already given up on the message when the
        // empty list is checked.
        await Until(() => _owner.Errors.Count == 1, "the session's error");
        Assert.Empty(_owner.Messages);
    }

    [Fact]
    public async Task A_message_beyond_the_reply_cap_drops_the_client_with_one_error_and_is_never_handed_over()
    {
        var server = Started();
        var heard = new ConcurrentQueue<string>();
        var client = Connected(server, heard);
        await Until(() => _owner.Opened == 1, "the session's open");
        var session = _owner.Sessions[0];

        // A small frame goes first to show that the connection worked and that size alone causes
        // the drop.
        session.SendText("fits");
        session.SendBinary(new byte[ReplyLimits.MaxReplyBytes + 1]);
        await Until(() => heard.Count == 2, "the client's error");

        // Exactly two entries are expected, the text and then the error, so the client must not
        // report a close as well.
        Assert.Equal("text fits", heard.First());
        Assert.StartsWith("error A frame larger than", heard.Last(), StringComparison.Ordinal);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public async Task A_secure_server_speaks_tls_with_its_certificate_file_and_an_untrusting_client_stays_out()
    {
        using var certificate = SelfSigned();
        var file = Path.Combine(Path.GetTempPath(), "tidewell-ws-" + Guid.NewGuid().ToString("N") + ".pfx");
        await File.WriteAllBytesAsync(file, certificate.Export(X509ContentType.Pfx, "pfx-pass-1"));
        try
        {
            // The certificate file is opened in the constructor, so a wrong password fails there,
            // before Start and without an event to the owner.
            Assert.ThrowsAny<CryptographicException>(() =>
                new WebSocketServerListener(new ServerOptions { Certificate = new ServerCertificate { Path = file, Password = "wrong" } }, _owner));
            var server = Started(new ServerCertificate { Path = file, Password = "pfx-pass-1" });

            // Built by hand because Connected uses the ws scheme and asserts success. This client
            // has no reason to trust a self-signed certificate, and Connect reports the refusal as
            // one error instead of throwing.
            var untrusting = new WebSocketClient(new ClientOptions { Host = Address(server, "wss") });
            _disposables.Add(untrusting);
            var refused = new List<string>();
            untrusting.OnSocketError += (_, _, m) => refused.Add(m);
            untrusting.Connect();
            Assert.Equal(["Error during connection"], refused);

            using var trusting = new ClientWebSocket();
            // Replaces the usual chain check by comparing hashes, so this client accepts only the
            // certificate made for this test.
            trusting.Options.RemoteCertificateValidationCallback = (_, presented, _, _) =>
                presented != null && presented.GetCertHashString() == certificate.GetCertHashString();
            await trusting.ConnectAsync(new Uri(Address(server, "wss")), CancellationToken.None);
            await trusting.SendAsync(Encoding.UTF8.GetBytes("over tls"), WebSocketMessageType.Text, true, CancellationToken.None);
            await Until(() => _owner.Messages.Count == 1, "the frame over TLS");

            Assert.Equal("over tls", _owner.Messages[0].Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static X509Certificate2 SelfSigned()
    {
        // The certificate names the loopback address as its subject alternative name and is valid
        // from five minutes ago, so it is already in force at the handshake. It carries its
        // private key, which the PFX file needs for a server to use it.
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddHours(1));
    }

    private static async Task<string> HeadAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line that ends the HTTP head and
        // takes nothing beyond it. If the server closes earlier, what has come so far is returned.
        while (!(bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0) break;
            bytes.Add(one[0]);
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    /// <summary>The server's owner: what it heard, in order, each session's events named with the session.</summary>
    private sealed class Owner : IWebSocketEventListener
    {
        /// <summary>
        /// This list doubles as the lock for all four lists, since events come in while the test
        /// reads.
        /// </summary>
        private readonly List<string> _heard = new();
        private readonly List<IWebSocketServerSession> _sessions = new();
        private readonly List<WebSocketMessage> _messages = new();
        private readonly List<Exception?> _errors = new();

        /// <summary>
        /// Returns a copy made under the lock, so a test can enumerate or index it while further
        /// events are added. Two reads may differ, as each sees its own moment.
        /// </summary>
        public IReadOnlyList<string> Heard
        {
            get
            {
                lock (_heard) return _heard.ToList();
            }
        }

        public int Opened => Heard.Count(h => h.StartsWith("opened", StringComparison.Ordinal));

        public IReadOnlyList<IWebSocketServerSession> Sessions
        {
            get
            {
                lock (_heard) return _sessions.ToList();
            }
        }

        public IReadOnlyList<WebSocketMessage> Messages
        {
            get
            {
                lock (_heard) return _messages.ToList();
            }
        }

        public IReadOnlyList<Exception?> Errors
        {
            get
            {
                lock (_heard) return _errors.ToList();
            }
        }

        public void OnServerStarted() => Add("started");

        public void OnServerStopped() => Add("stopped");

        public void OnServerError(Exception? exception, string message)
        {
            // The exception is stored before the text, in a separate lock. A test that waits for
            // the error text therefore finds the exception present, but one that waits for Errors
            // may be ahead of the text.
            lock (_heard) _errors.Add(exception);
            Add("error " + message);
        }

        public void OnSessionCreated(IWebSocketServerSession session)
        {
            // The session is listed before its created entry, and the handlers are attached inside
            // this callback, which runs before the session opens, so its first events are not
            // lost.
            lock (_heard) _sessions.Add(session);
            Add("created");
            session.OnSocketOpened += s => Add("opened " + s.Id);
            session.OnSocketMessageReceived += (s, m) =>
            {
                lock (_heard) _messages.Add(m);
                // A binary frame is noted without its bytes, so tests of the payload read Messages
                // instead.
                Add((m.IsBinary ? "binary" : "text " + m.Message) + " from " + s.Id);
            };
            // Only the code is kept on this side; the reason is checked through the client's own
            // record.
            session.OnSocketClosed += (s, code, _) => Add($"closed {code} from {s.Id}");
            session.OnSocketError += (s, e, m) =>
            {
                lock (_heard) _errors.Add(e);
                Add($"error {m} from {s.Id}");
            };
        }

        private void Add(string what)
        {
            lock (_heard) _heard.Add(what);
        }
    }
}
