/*
 * Turns chat messages into JSON text and back, using two tables keyed by message kind: one holds
 * readers, the other holds factories for empty messages. The constructor fills both through
 * Register and then checks them against the enum; nothing changes them afterwards. Sending goes
 * through Create, then the caller fills the payload, then Build. Reading goes through Parse, which
 * finds the kind first and the class second. Create and Parse report failure by returning null,
 * while Build and Convert throw on a null message.
 */
using System.Text.Json;
using ClientKit.Domain.Chat.Messages;
using ClientKit.Extensions.Http;
using ClientKit.Interfaces;

namespace ClientKit.Services.Chat
{

    /// <summary>
    /// The registry of every message kind: its class and the lowest protocol version that knows it.
    /// A kind added to <see cref="TransportMessageType"/> without a registration fails construction.
    /// </summary>
    public class SocketTextMessageBuilder : ISocketMessageBuilder
    {
        private const string LogPrefix = "ChatTextMessageBuilder. ";

        /// <summary>
        /// Holds, for each kind, a function that reads the whole frame text into that kind's class.
        /// </summary>
        private readonly Dictionary<TransportMessageType, Func<string, MessageBase?>> _parsers = new();
        private readonly Dictionary<TransportMessageType, ChatTransportMessageBuilder> _builders = new();
        private readonly ILogger _logger;

        public SocketTextMessageBuilder(ILogger logger)
        {
            _logger = logger ?? throw new ArgumentNullException(nameof(logger));
            // Default has no class, yet it needs an entry in both tables to pass the completeness
            // check below. Its null result also covers a frame that names no kind, because the
            // missing number reads as 0.
            _parsers[TransportMessageType.Default] = static _ => null;
            _builders[TransportMessageType.Default] = static _ => null;

            Register<TokenMessage>(TransportMessageType.Token, MessageVersions.Initial);
            Register<AuthResponseMessage>(TransportMessageType.AuthResponse, MessageVersions.Initial);
            Register<ErrorMessage>(TransportMessageType.Error, MessageVersions.Initial);
            Register<UserTextMessage>(TransportMessageType.UserText, MessageVersions.Initial);
            Register<GeneralizedMessage>(TransportMessageType.Generalized, MessageVersions.Initial);
            Register<UpdateMessage>(TransportMessageType.Update, MessageVersions.Initial);
            Register<HistoryRequestMessage>(TransportMessageType.HistoryRequest, MessageVersions.Initial);
            Register<HistoryResponseMessage>(TransportMessageType.HistoryResponse, MessageVersions.Initial);
            Register<ReportMessage>(TransportMessageType.Report, MessageVersions.Initial);
            Register<DeleteMessage>(TransportMessageType.Delete, MessageVersions.Initial);
            Register<UpdateProfileMessage>(TransportMessageType.UpdateProfile, MessageVersions.Initial);
            Register<GuildHelpRequestMessage>(TransportMessageType.GuildHelpRequest, MessageVersions.Whiskerholt_1_16_0);
            Register<GuildHelpMessage>(TransportMessageType.GuildHelp, MessageVersions.Whiskerholt_1_16_0);
            Register<GuildHelpUpdateMessage>(TransportMessageType.GuildHelpUpdate, MessageVersions.Whiskerholt_1_16_0);
            Register<GuildHelpDeleteMessage>(TransportMessageType.GuildHelpDelete, MessageVersions.Whiskerholt_1_16_0);
            Register<GuildHelpDeleteResponseMessage>(TransportMessageType.GuildHelpDeleteResponse, MessageVersions.Whiskerholt_1_16_0);
            Register<EmojiMessage>(TransportMessageType.Emoji, MessageVersions.Whiskerholt_Emoji);
            Register<PinMessage>(TransportMessageType.Pin, MessageVersions.Whiskerholt_PinnedMessages);
            Register<UnpinMessage>(TransportMessageType.Unpin, MessageVersions.Whiskerholt_PinnedMessages);
            Register<UserPropertiesMessage>(TransportMessageType.UserProperties, MessageVersions.UserSegments);
            Register<ConnectToChatMessage>(TransportMessageType.ConnectToChat, MessageVersions.UserSegments);
            Register<DisconnectFromChatMessage>(TransportMessageType.DisconnectFromChat, MessageVersions.UserSegments);
            Register<UserConnectedToChatMessage>(TransportMessageType.UserConnectedToChat, MessageVersions.UserSegments);
            Register<UserDisconnectedFromChatMessage>(TransportMessageType.UserDisconnectedFromChat, MessageVersions.UserSegments);
            Register<AnalyticsEventsMessage>(TransportMessageType.AnalyticsEvent, MessageVersions.UserSegments);
            Register<AckMessage>(TransportMessageType.Ack, MessageVersions.UserSegments);
            Register<GlobalAchievementUnlockedMessage>(TransportMessageType.GlobalAchievementUnlocked, MessageVersions.GlobalAchievements);

            // Walks the enum, not the tables, so a forgotten Register call shows up when the
            // builder is constructed instead of when the first such message is sent or received.
            foreach (var type in Enum.GetValues<TransportMessageType>())
            {
                if (!_parsers.ContainsKey(type))
                    throw new InvalidOperationException($"Chat message parser wasn't found for type {type}.");
                if (!_builders.ContainsKey(type))
                    throw new InvalidOperationException($"Chat message builder wasn't found for type {type}.");
            }
        }

        public virtual T? Create<T>(TransportMessageType messageType, int version) where T : MessageBase
        {
            if (!_builders.TryGetValue(messageType, out var builder)) return null;
            try
            {
                // The cast fails when the caller's T does not fit the kind, for example Create of
                // PinMessage with kind Emoji; that is logged and becomes null. A null from the
                // Default factory passes the cast without an exception.
                return (T?)builder(version);
            }
            catch (InvalidCastException e)
            {
                _logger.LogError(LogPrefix + ApiResponseExtensions.ExceptionToString(e), e);
                return null;
            }
        }

        /// <summary>The message as one JSON object; its run-time class decides the members written.</summary>
        public virtual string Build(MessageBase message)
        {
            ArgumentNullException.ThrowIfNull(message);
            // The run-time type is passed explicitly because serializing as MessageBase would
            // write just the envelope and lose the payload.
            return JsonSerializer.Serialize(message, message.GetType(), KitJson.Write);
        }

        public virtual MessageBase? Parse(string message)
        {
            try
            {
                // The text is read twice: first as a bare envelope to learn the kind, then in full
                // by that kind's reader. A frame of kind 17 thus becomes an EmojiMessage on the
                // second pass.
                var envelope = JsonSerializer.Deserialize<MessageBase>(message, KitJson.Read);
                // A kind with no table entry gives null without a log record; text that cannot be
                // read as JSON throws and is logged below.
                if (envelope == null || !_parsers.TryGetValue(envelope.MessageType, out var parser)) return null;
                return parser(message);
            }
            catch (Exception e)
            {
                _logger.LogError(LogPrefix + ApiResponseExtensions.ExceptionToString(e), e);
                return null;
            }
        }

        public virtual T Convert<T>(T message, int version) where T : MessageBase
        {
            ArgumentNullException.ThrowIfNull(message);
            // Clone keeps the run-time class, so the cast holds even when T is a base class of the
            // message. The version is then set on the copy alone.
            var copy = (T)message.Clone();
            copy.Convert(version);
            return copy;
        }

        /// <summary>
        /// Fills both tables in one step, so a kind cannot be readable without also being
        /// creatable. Registering a kind again would replace its earlier entries.
        /// </summary>
        private void Register<T>(TransportMessageType type, int minSupportedVersion) where T : MessageBase, new()
        {
            _parsers[type] = static text => JsonSerializer.Deserialize<T>(text, KitJson.Read);
            // Each call makes a new object, so callers can fill it freely. Emoji created for
            // version 5 gets MinSupportedVersion 2 and Version 5.
            _builders[type] = version => new T { MessageType = type, MinSupportedVersion = minSupportedVersion, Version = version };
        }
    }
}
