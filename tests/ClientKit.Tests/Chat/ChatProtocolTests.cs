/*
 * Puts the chat frame builder through its whole cycle: Create makes a message of a kind, Build
 * writes it as JSON, Parse reads it back and Convert copies it into another protocol version.
 * MinimumVersions supplies the expected lowest version of the kinds to two theories, one for the
 * wire form and one for copying. The builder logs through Logging.Logger while KitLogCapture
 * listens, so the tests can tell a quiet null from a null with a logged error. The last tests
 * leave the builder aside and fix the JSON names, numbers and nulls of single records.
 */
using System.Text.Json;
using ClientKit.ClientServices;
using ClientKit.Domain.Chat.EditModels;
using ClientKit.Domain.Chat.Enums;
using ClientKit.Domain.Chat.Messages;
using ClientKit.Domain.Chat.Models;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Enums;
using ClientKit.Domain.Worker.Models;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Extensions;
using ClientKit.Extensions.Http;
using ClientKit.Services.Chat;
using ClientKit.Tests.Support;

namespace ClientKit.Tests.Chat;

/// <summary>The chat frames: the registry of kinds and versions, writing and reading, and the chat records' wire form.</summary>
[Collection(KitLogCollection.Name)]
public sealed class ChatProtocolTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the capture is in place before the builder is
    /// handed the logger. xUnit makes a new instance of the class for each test case, which is why
    /// the error counts below can be exact.
    /// </summary>
    private readonly KitLogCapture _log = new();
    private readonly SocketTextMessageBuilder _builder = new(Logging.Logger);

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The element reads from its document, so disposing the document here would make the caller's
    /// GetProperty throw ObjectDisposedException.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    /// <summary>
    /// The kinds come from the enum itself, so a newly added one is tested without touching this
    /// method. It is expected to have minimum 0 until an arm below says otherwise.
    /// </summary>
    public static TheoryData<TransportMessageType, int> MinimumVersions()
    {
        var data = new TheoryData<TransportMessageType, int>();
        foreach (var type in Enum.GetValues<TransportMessageType>())
        {
            if (type == TransportMessageType.Default) continue;
            var n = (int)type;
            // Arms are tried from the top, so a named kind wins over a number range. Number 13
            // gives 1, 22 gives 4 and 27 gives 5, while UserText, number 4, matches no arm and
            // gives 0.
            data.Add(type, type switch
            {
                TransportMessageType.Emoji => 2,
                TransportMessageType.Pin or TransportMessageType.Unpin => 3,
                _ when n is >= 12 and <= 16 => 1,
                _ when n is >= 20 and <= 26 => 4,
                _ when n == 27 => 5,
                _ => 0,
            });
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MinimumVersions))]
    public void Every_kind_is_made_with_its_registered_lowest_version_and_read_back_as_its_class(TransportMessageType type, int minimum)
    {
        // Asking for the base class lets one theory cover kinds of different classes. Only the
        // version, 5, is passed in, so the minimum in the frame has to come from the builder's own
        // registration.
        var message = _builder.Create<MessageBase>(type, 5)!;
        var frame = Json(_builder.Build(message));

        Assert.Equal((int)type, frame.GetProperty("MessageType").GetInt32());
        Assert.Equal(minimum, frame.GetProperty("MinSupportedVersion").GetInt32());
        Assert.Equal(5, frame.GetProperty("Version").GetInt32());
        // Build writes no class name, so Parse must find the class from the MessageType number for
        // the two runtime types to agree.
        Assert.Equal(message.GetType(), _builder.Parse(_builder.Build(message))!.GetType());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_user_text_is_written_as_the_protocol_table_gives_it()
    {
        var message = _builder.Create<UserTextMessage>(TransportMessageType.UserText, 5)!;
        // Given in upper case on purpose of the comparison below: the id is written in lower case
        // whatever case it was parsed from.
        message.ClientId = Guid.Parse("0A1B2C3D-4E5F-6071-8293-A4B5C6D7E8F9");
        message.Message = "hello";

        // The whole text is compared, so member order counts too: the three envelope members come
        // first, then the members of the class, with the kind as a number.
        Assert.Equal("""{"MessageType":4,"MinSupportedVersion":0,"Version":5,"ClientId":"0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9","Message":"hello"}""",
            _builder.Build(message));
    }

    /// <summary>
    /// All three are well-formed JSON that simply names no usable kind. Entries is checked rather
    /// than Errors, so a log line of a lower level would fail the test as well.
    /// </summary>
    [Theory]
    [InlineData("""{"MessageType":0,"MinSupportedVersion":0,"Version":5}""")]
    [InlineData("""{"MessageType":99,"MinSupportedVersion":0,"Version":5}""")]
    [InlineData("null")]
    public void Frames_of_no_kind_or_an_unknown_kind_read_as_nothing_silently(string frame)
    {
        Assert.Null(_builder.Parse(frame));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Three different failures: text that is not JSON, a kind that is no number or valid name, and
    /// a known kind whose own member has the wrong type. Unlike the unknown kinds above, these must
    /// leave a trace in the log.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"MessageType":"Emoji!","Version":5}""")]
    [InlineData("""{"MessageType":17,"EmojiId":"three"}""")]
    public void A_frame_that_does_not_read_logs_one_error_and_reads_as_nothing(string frame)
    {
        Assert.Null(_builder.Parse(frame));
        // Assert.Single both proves there is one error and returns its text. The logged prefix is
        // ChatTextMessageBuilder although the class is SocketTextMessageBuilder, so changing the
        // prefix breaks this check.
        Assert.StartsWith("ChatTextMessageBuilder. ", Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_generalized_frame_reads_its_chat_line_and_ignores_unknown_members()
    {
        // The two MessageType members belong to different enums: the outer 5 is the transport
        // kind, the inner 1 is ChatMessageType.UserMessage. Extra is the member no class knows.
        var frame = """
            {"MessageType":5,"MinSupportedVersion":3,"Version":5,"Extra":{"a":1},
             "Message":{"MinSupportedVersion":3,"ClientId":"0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9","GuildId":7,"MessageType":1,"SenderType":1,
                        "Sender":{"Id":2,"EncodedUserId":9,"RecordType":0,"PlayerProfile":{"Id":9,"Name":"Ada","Role":20},"Role":20},
                        "Message":"hi","Timestamp":"2026-03-01T12:00:00Z","ReportsCount":1,"IsPinned":true}}
            """;
        var message = Assert.IsType<GeneralizedMessage>(_builder.Parse(frame));
        var line = message.Message!;
        Assert.Equal((3, 7L, ChatMessageType.UserMessage, "hi", true), (message.MinSupportedVersion, line.GuildId, line.MessageType, line.Message, line.IsPinned));
        Assert.Equal(("Ada", GuildRole.CoLeader), (line.Sender!.PlayerProfile!.Name, line.Sender.Role));
        // DateTime equality compares ticks and ignores Kind, so this proves the clock time was not
        // shifted to a local zone, not that the value is marked as UTC.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), line.Timestamp);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("SocketUnauthorized", false)]
    public void An_auth_response_succeeds_when_its_error_is_blank_and_writes_that(string? error, bool succeeded)
    {
        // Succeeded is checked twice, first as written in the frame and then after reading that
        // same text back, so writer and reader must agree about a blank error.
        var frame = Json(_builder.Build(_builder.CreateAuthResponse(5, error)));
        Assert.Equal(succeeded, frame.GetProperty("Succeeded").GetBoolean());
        Assert.Equal(succeeded, Assert.IsType<AuthResponseMessage>(_builder.Parse(frame.GetRawText())).Succeeded);
    }

    [Fact]
    public void The_fixed_kind_makers_fill_their_members()
    {
        // The kind's own minimum is 0 in MinimumVersions, so the 3 seen here can only come from
        // the last argument.
        var generalized = _builder.CreateGeneralized(5, new ChatMessageViewModel { Message = "x" }, 3);
        Assert.Equal((TransportMessageType.Generalized, 3, "x"), (generalized.MessageType, generalized.MinSupportedVersion, generalized.Message!.Message));

        var validation = new ValidationResult
        {
            Errors = [new PropertyResult { Error = ErrorCode.GuildFull }, new PropertyResult { Error = ErrorCode.ChatMessageNotFound }],
        };
        // Each property result gives its Error to the list in the same order; the overload below
        // wraps a single code into a list of one.
        Assert.Equal([ErrorCode.GuildFull, ErrorCode.ChatMessageNotFound], _builder.CreateError(4, validation).Errors);
        Assert.Equal([ErrorCode.SocketUnauthorized], _builder.CreateError(4, ErrorCode.SocketUnauthorized).Errors);

        // Different numbers for profile and guild make swapped arguments visible. The minimum of
        // 4, like the 5 of the achievement below, is not passed in and comes from the kind.
        var connected = _builder.CreateUserConnectedToChat(5, 11, 12);
        Assert.Equal((4, 11L, 12L), (connected.MinSupportedVersion, connected.ProfileId, connected.GuildId));
        var achievement = _builder.CreateGlobalAchievementUnlockedMessage(5, new GlobalAchievementViewModel { Id = 3 });
        Assert.Equal((5, 3L), (achievement.MinSupportedVersion, achievement.Achievement!.Id));
    }

    [Fact]
    public void Convert_gives_a_new_message_in_the_new_version_and_leaves_the_original()
    {
        var original = _builder.Create<UnpinMessage>(TransportMessageType.Unpin, 5)!;
        original.ClientMessageId = Guid.NewGuid();
        original.IsUnpinAll = true;

        // Only Version may differ: the original stays at 5, the copy gets 3, and the lowest
        // supported version is carried over instead of being worked out again.
        var converted = _builder.Convert(original, 3);

        Assert.NotSame(original, converted);
        Assert.Equal((5, 3), (original.Version, converted.Version));
        Assert.Equal((original.MessageType, original.MinSupportedVersion, original.ClientMessageId, true),
            (converted.MessageType, converted.MinSupportedVersion, converted.ClientMessageId, converted.IsUnpinAll));
    }

    [Theory]
    [MemberData(nameof(MinimumVersions))]
    public void Convert_copies_every_member_of_every_kind_and_shares_what_they_hold(TransportMessageType type, int minimum)
    {
        var made = _builder.Create<MessageBase>(type, 5)!;
        // Filled makes the object from its class alone, so the kind and its minimum are put back
        // to a matching pair before converting.
        var filled = (MessageBase)ModelRoundTrip.Filled(made.GetType());
        filled.MessageType = type;
        filled.MinSupportedVersion = minimum;

        var copy = _builder.Convert(filled, 2);

        Assert.Equal(2, copy.Version);
        // Version is the one intended difference. Once checked, it is levelled so that AssertSame
        // can compare the two objects whole, and a member forgotten in some Clone shows up.
        copy.Version = filled.Version;
        ModelRoundTrip.AssertSame(filled, copy, type.ToString());
        // The copy is shallow, so lists and nested objects must be the same instances. Value types
        // are skipped because GetValue boxes them anew on each call, and strings because their
        // value is what matters.
        foreach (var p in filled.GetType().GetProperties().Where(p => !p.PropertyType.IsValueType && p.PropertyType != typeof(string)))
            Assert.Same(p.GetValue(filled), p.GetValue(copy));
    }

    [Fact]
    public void A_message_class_of_its_own_copies_the_envelope_through_the_protected_clone()
    {
        var note = new List<string> { "shared" };
        // Ack is borrowed as the kind although NoteMessage is not its registered class, so the
        // copy can have the right type only if Convert relies on the message's own Clone and not
        // on the registry.
        var ping = new NoteMessage { MessageType = TransportMessageType.Ack, MinSupportedVersion = 4, Version = 5, Notes = note };

        var copy = Assert.IsType<NoteMessage>(_builder.Convert(ping, 3));

        Assert.NotSame(ping, copy);
        Assert.Equal((TransportMessageType.Ack, 4, 3), (copy.MessageType, copy.MinSupportedVersion, copy.Version));
        Assert.Same(note, copy.Notes);
        Assert.Equal(5, ping.Version);
    }

    private sealed class NoteMessage : MessageBase
    {
        public List<string>? Notes { get; set; }

        public override MessageBase Clone()
        {
            // The generic base Clone makes the new object and brings the envelope along. Members
            // declared in the subclass must be copied by hand, otherwise they would be null after
            // Convert.
            var copy = Clone<NoteMessage>();
            copy.Notes = Notes;
            return copy;
        }
    }

    [Fact]
    public void Create_for_a_class_the_kind_is_not_registered_with_logs_and_gives_nothing()
    {
        // PinMessage is a real message class but not the one for Unpin, and this mismatch is
        // logged. The two calls further down have no registered kind and add nothing, so the count
        // is still one at the end.
        Assert.Null(_builder.Create<PinMessage>(TransportMessageType.Unpin, 5));
        Assert.StartsWith("ChatTextMessageBuilder. ", Assert.Single(_log.Errors));
        Assert.Null(_builder.Create<MessageBase>(TransportMessageType.Default, 5));
        Assert.Null(_builder.Create<MessageBase>((TransportMessageType)99, 5));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void The_chat_records_travel_under_their_own_names_and_numbers()
    {
        // CliendId is the spelling on the wire, so renaming the property would change the JSON.
        // One day and six hours make 30 hours, written as 1.06:00:00 with the days before the dot.
        var help = JsonSerializer.Serialize(new CreateGuildHelpRequestEditModel
        {
            CliendId = Guid.Empty, Type = GuildHelpRequestType.Research, Duration = TimeSpan.FromDays(1) + TimeSpan.FromHours(6),
        }, KitJson.Write);
        Assert.Contains("\"CliendId\":\"00000000-0000-0000-0000-000000000000\"", help);
        Assert.DoesNotContain("\"ClientId\"", help);
        Assert.Contains("\"Type\":1", help);
        Assert.Contains("\"Duration\":\"1.06:00:00\"", help);

        // A new help request starts with an empty list, whereas the payload's list starts as null
        // and is written as null instead of being left out.
        Assert.Contains("\"ReceivedHelpFrom\":[]", KitJson.Serialize(new GuildHelpRequestViewModel()));
        Assert.Contains("\"HelpRequests\":null", KitJson.Serialize(new ServiceMessagePayload()));
        var line = KitJson.Serialize(new ChatMessageViewModel { MessageType = ChatMessageType.UserMessage, SenderType = ChatSenderType.User });
        Assert.Contains("\"MessageType\":1,\"SenderType\":1", line);
    }

    [Fact]
    public void An_int_parameter_of_0_round_trips_with_no_text_value()
    {
        var parameter = new AnalyticsEventParameter { Key = "level", Type = AnalyticsEventType.Int, IntValue = 0 };
        var text = KitJson.Serialize(parameter);
        // Zeros and nulls are written out, so a value of 0 cannot be mistaken for one that was
        // never given.
        Assert.Equal("""{"Key":"level","Type":1,"StringValue":null,"IntValue":0,"FloatValue":0,"DoubleValue":0}""", text);

        var back = JsonSerializer.Deserialize<AnalyticsEventParameter>(text, KitJson.Read)!;
        Assert.Equal((AnalyticsEventType.Int, 0, (string?)null), (back.Type, back.IntValue, back.StringValue));
    }

    [Fact]
    public void An_achievement_and_its_player_may_be_null()
    {
        // The nulls are explicit in the JSON, so the read fails if either property is made a
        // non-nullable value type.
        var achievement = JsonSerializer.Deserialize<GlobalAchievementViewModel>("""{"Id":4,"AchievedBy":null}""", KitJson.Read)!;
        Assert.Null(achievement.AchievedBy);
        var profile = JsonSerializer.Deserialize<GlobalAchievementProfileViewModel>("""{"Name":"Ada","ProfileId":null}""", KitJson.Read)!;
        Assert.Null(profile.ProfileId);
    }
}
