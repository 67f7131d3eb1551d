/*
 * Connect starts a background task that looks up the address, creates the socket, attaches the
 * handlers and opens it. The opened event notifies the listener and then fetches and sends the
 * token. Outgoing calls end in one private Send, which drops the message with a log entry unless
 * the socket is connected. Incoming text goes to the listener raw, then is parsed and routed by
 * kind to a typed callback. Register the listener and the logger before Connect: the logger is
 * read once while connecting, and events raised without a listener are lost.
 */
using System.Globalization;
using ClientKit.ClientServices;
using ClientKit.Domain.Chat.Messages;
using ClientKit.Domain.Identity.Models.ViewModels;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.EditModels;
using ClientKit.Enums;
using ClientKit.Extensions;
using ClientKit.Extensions.ErrorHandling;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;
using ClientKit.Services.Chat;
using ClientKit.WebSocketCore;

namespace ClientKit.Services
{
    /// <summary>
    /// The guild chat client. It opens one websocket to the map's chat address, sends the player's
    /// token as soon as it opens, writes every message in protocol version 5 and hands each frame it
    /// reads to the one listener. It keeps no chat state and never reconnects: a new connection takes
    /// a new client.
    /// </summary>
    public class WebSocketApiClient : ISocketApiClient
    {
        /// <summary>
        /// Equal to MessageVersions.GlobalAchievements, the highest version in that list. It goes
        /// into each new message at creation and is stamped again just before sending.
        /// </summary>
        public const int ProtocolVersion = 5;

        private readonly IApiCredentialExtended _credential;
        private readonly ISocketMessageBuilder _socketMessageBuilder;
        /// <summary>
        /// Null until the address lookup has finished, and kept after the connection closes, so its
        /// presence does not mean the client is connected.
        /// </summary>
        private IWebSocketClient? _socket;
        /// <summary>
        /// Read anew for each event, so a replacement takes effect from the next event on.
        /// </summary>
        private ISocketApiClientListener? _listener;
        private IWebSocketClientLogger? _logger;
        /// <summary>
        /// Set before the connecting task starts and not reset, even when connecting fails; every
        /// later Connect call on this client then does nothing.
        /// </summary>
        private bool _connectExecuted;

        public WebSocketApiClient(IApiCredentialExtended credential)
        {
            _credential = credential ?? throw new ArgumentNullException(nameof(credential));
            // The kit logger is captured here for the message builder, whereas this class reads
            // Logging.Logger again at each use.
            _socketMessageBuilder = new SocketTextMessageBuilder(Logging.Logger);
        }

        public virtual bool IsConnected => _socket is { IsConnected: true };

        public virtual void RegisterEventListener(ISocketApiClientListener listener) => _listener = listener;

        public virtual void RegisterLogger(IWebSocketClientLogger logger) => _logger = logger;

        public virtual void Connect()
        {
            if (_connectExecuted) return;
            _connectExecuted = true;
            _ = ConnectAsync();
        }

        /// <summary>
        /// Does nothing while no socket has been created. The handlers stay attached, so OnClosed
        /// can still report the end of the connection.
        /// </summary>
        public virtual void Disconnect() => _socket?.Disconnect();

        public virtual void Send(Guid clientId, string message) => Send<UserTextMessage>(TransportMessageType.UserText, m =>
        {
            m.ClientId = clientId;
            m.Message = message;
        });

        public virtual void SendEmoji(Guid clientId, int emojiId) => Send<EmojiMessage>(TransportMessageType.Emoji, m =>
        {
            m.ClientId = clientId;
            m.EmojiId = emojiId;
        });

        public virtual void SendReport(Guid clientMessageId) =>
            Send<ReportMessage>(TransportMessageType.Report, m => m.ClientMessageId = clientMessageId);

        public virtual void SendHelpRequest(Guid clientId, string objectId, GuildHelpRequestType type, TimeSpan duration) =>
            Send<GuildHelpRequestMessage>(TransportMessageType.GuildHelpRequest, m => m.HelpRequest = new()
            {
                ClientId = clientId,
                ObjectId = objectId,
                Type = type,
                Duration = duration,
            });

        public virtual void SendHelp(long? requestId) => Send<GuildHelpMessage>(TransportMessageType.GuildHelp, m => m.RequestId = requestId);

        /// <summary>
        /// The message arrives here already built, so this goes straight to the Send overload that
        /// takes a MessageBase and skips the create-and-fill step.
        /// </summary>
        public virtual void SendDeleteHelpRequest(List<Guid> clientIds) =>
            Send(_socketMessageBuilder.CreateGuildHelpDelete(ProtocolVersion, clientIds));

        public virtual void SendDeleteCommand(Guid clientMessageId) => Send(_socketMessageBuilder.CreateDelete(ProtocolVersion, clientMessageId));

        public virtual void RequestMessageHistory(DateTime startTime) =>
            Send<HistoryRequestMessage>(TransportMessageType.HistoryRequest, m => m.StartTime = startTime);

        public virtual void SendPin(Guid clientMessageId) => Send<PinMessage>(TransportMessageType.Pin, m => m.ClientMessageId = clientMessageId);

        public virtual void SendUnpin(Guid clientMessageId, bool isUnpinAll) => Send<UnpinMessage>(TransportMessageType.Unpin, m =>
        {
            m.ClientMessageId = clientMessageId;
            m.IsUnpinAll = isUnpinAll;
        });

        /// <summary>
        /// The two objects are placed in the message by reference, but Build turns them into text
        /// before this call returns, so changing them afterwards does not alter what was sent.
        /// </summary>
        public virtual void SendUserProperties(Guid clientMessageId, AnalyticsEventParamsCollection userProperties, DeviceInfo deviceInfo) =>
            Send<UserPropertiesMessage>(TransportMessageType.UserProperties, m =>
            {
                m.ClientMessageId = clientMessageId;
                m.UserParams = userProperties;
                m.DeviceInfo = deviceInfo;
            });

        public virtual void SendAnalyticsEvents(AnalyticsEventEditModel model) =>
            Send<AnalyticsEventsMessage>(TransportMessageType.AnalyticsEvent, m => m.Event = model);

        /// <summary>
        /// The empty fill action is deliberate: the message has no payload to set.
        /// </summary>
        public virtual void ConnectToChat() => Send<ConnectToChatMessage>(TransportMessageType.ConnectToChat, static _ => { });

        public virtual void DisconnectFromChat() => Send<DisconnectFromChatMessage>(TransportMessageType.DisconnectFromChat, static _ => { });

        /// <summary>The socket's log level for the kit's: Debug is trace, anything past Error is info.</summary>
        public static SocketLogLevel ToSocketLogLevel(ApiLogLevel level) => level switch
        {
            ApiLogLevel.Debug => SocketLogLevel.Trace,
            ApiLogLevel.Info => SocketLogLevel.Info,
            ApiLogLevel.Warning => SocketLogLevel.Warn,
            ApiLogLevel.Error => SocketLogLevel.Error,
            _ => SocketLogLevel.Info,
        };

        private async Task ConnectAsync()
        {
            try
            {
                var address = await _credential.ApiMapProvider.GetChatSocketAsync().ConfigureAwait(false);
                var socket = Client.Create(new ClientOptions
                {
                    Host = address,
                    LogLevel = ToSocketLogLevel(Logging.Logger.Level),
                    Logger = _logger,
                });
                // Stored before connecting because the opened event can be raised while Connect is
                // still running, and the token's Send looks for the socket in this field. Stored
                // later, the token could be dropped as not connected.
                _socket = socket;
                // Must come before Connect, or the opened event could pass with no handler and the
                // token would not be sent.
                Subscribe(socket);
                socket.Connect();
            }
            catch (Exception e)
            {
                // Nobody awaits this task: the kit log is the one place its failure shows.
                Logging.Logger.LogError("WebSocketApiClient.Connect: " + ApiResponseExtensions.ExceptionToString(e), e);
            }
        }

        private async Task AuthorizeAsync()
        {
            var result = await _credential.AuthService.GetTokenAsync(CancellationToken.None).ConfigureAwait(false);
            // Any result other than success ends here, and no token message goes out.
            if (result is not Success<TokenViewModel, HttpResponseError> success) return;
            Send<TokenMessage>(TransportMessageType.Token, m => m.Token = success.Value?.AccessToken);
        }

        /// <summary>
        /// Creates the empty message, lets the caller's action set the payload and passes it on. If
        /// the builder returns null, the action does not run and nothing is sent.
        /// </summary>
        private void Send<T>(TransportMessageType type, Action<T> fill) where T : MessageBase
        {
            var message = _socketMessageBuilder.Create<T>(type, ProtocolVersion);
            if (message == null) return;
            fill(message);
            Send(message);
        }

        private void Send(MessageBase message)
        {
            // A local copy makes the connection check and SendText use the same socket object.
            var socket = _socket;
            // Covers both a socket not yet created and one that is not open. The message is not
            // queued for later, and the caller gets neither an exception nor a result.
            if (socket is not { IsConnected: true })
            {
                Logging.Logger.LogError("WebSocket isn't connected", null);
                return;
            }
            // Changes the given message in place, so one built elsewhere also leaves with this
            // client's version.
            message.Version = ProtocolVersion;
            socket.SendText(_socketMessageBuilder.Build(message));
        }

        private void Subscribe(IWebSocketClient socket)
        {
            socket.OnSocketOpened += OnOpened;
            socket.OnSocketClosed += OnClosed;
            socket.OnSocketError += OnError;
            socket.OnSocketMessageReceived += OnMessage;
        }

        /// <summary>
        /// Must mirror Subscribe line for line; a handler added there and not removed here would
        /// keep receiving events after the close.
        /// </summary>
        private void Unsubscribe(IWebSocketClient socket)
        {
            socket.OnSocketOpened -= OnOpened;
            socket.OnSocketClosed -= OnClosed;
            socket.OnSocketError -= OnError;
            socket.OnSocketMessageReceived -= OnMessage;
        }

        private void OnOpened(IWebSocketClient sender)
        {
            // The listener hears of the open connection before the token is requested. Sign-in is
            // reported separately, through OnAuthorizationCompleted, once the server has answered.
            _listener?.OnConnected();
            _ = AuthorizeAsync();
        }

        private void OnClosed(IWebSocketClient sender, int code, string reason)
        {
            // Detaches from the socket that raised the event before the listener is told, so
            // nothing later from that socket reaches this client.
            Unsubscribe(sender);
            _listener?.OnDisconnected(code, reason);
        }

        private void OnError(IWebSocketClient sender, Exception? exception, string message)
        {
            // The listener gets the error first, then the socket is asked to close. The handlers
            // remain attached, so a close event that follows is still passed on.
            _listener?.OnTransportError(exception, message);
            Disconnect();
        }

        private void OnMessage(IWebSocketClient sender, WebSocketMessage frame)
        {
            // Read once, so the raw and the typed callback for one frame go to the same listener.
            var listener = _listener;
            // Binary frames reach the listener as raw bytes, with null data replaced by an empty
            // array, and are not parsed.
            if (frame.IsBinary)
            {
                listener?.OnRawMessageReceived(frame.RawData ?? []);
                Logging.Logger.LogWarning("Binary message is not supported.");
                return;
            }

            var text = frame.Message ?? string.Empty;
            // Comes before parsing, so the listener also sees text that turns out to be unreadable
            // or of an unknown kind.
            listener?.OnRawMessageReceived(text);
            var message = _socketMessageBuilder.Parse(text);
            if (message == null) return;

            // Matches the kind and the class together, which gives each callback its typed
            // message: kind 26 read as AckMessage goes to OnAckReceived. Kinds without a case,
            // such as Pin, reach the default branch and are logged. A new incoming kind needs a
            // case here as well as its registration in the builder.
            switch (message.MessageType, message)
            {
                case (TransportMessageType.AuthResponse, AuthResponseMessage m): listener?.OnAuthorizationCompleted(m.Succeeded); break;
                case (TransportMessageType.Error, ErrorMessage m): listener?.OnErrorMessageReceived(m); break;
                case (TransportMessageType.Generalized, GeneralizedMessage m): listener?.OnMessageReceived(m); break;
                case (TransportMessageType.Update, UpdateMessage m): listener?.OnMessageUpdateReceived(m); break;
                case (TransportMessageType.HistoryResponse, HistoryResponseMessage m): listener?.OnMessageHistoryReceived(m); break;
                case (TransportMessageType.Delete, DeleteMessage m): listener?.OnMessageDeleteReceived(m); break;
                case (TransportMessageType.UpdateProfile, UpdateProfileMessage m): listener?.OnUpdateProfileReceived(m); break;
                case (TransportMessageType.GuildHelpUpdate, GuildHelpUpdateMessage m): listener?.OnGuildHelpReceived(m); break;
                case (TransportMessageType.GuildHelpDeleteResponse, GuildHelpDeleteResponseMessage m): listener?.OnGuildHelpDeleteReceived(m); break;
                case (TransportMessageType.UserConnectedToChat, UserConnectedToChatMessage m): listener?.OnConnectedToChat(m); break;
                case (TransportMessageType.UserDisconnectedFromChat, UserDisconnectedFromChatMessage m): listener?.OnDisconnectedFromChat(m); break;
                case (TransportMessageType.Ack, AckMessage m): listener?.OnAckReceived(m); break;
                case (TransportMessageType.GlobalAchievementUnlocked, GlobalAchievementUnlockedMessage m): listener?.OnGlobalAchievementsUnlocked(m); break;
                default:
                    // The frame's text goes to the log with any token or key in it masked.
                    Logging.Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Message of type {0} is unsupported. Message = {1}",
                        message.MessageType, SecretMask.MaskJsonText(text)));
                    break;
            }
        }
    }
}
