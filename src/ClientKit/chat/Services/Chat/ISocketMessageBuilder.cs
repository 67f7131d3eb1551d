using ClientKit.Domain.Chat.Messages;

namespace ClientKit.Services.Chat;

/// <summary>Creates, writes and reads chat frames by message kind.</summary>
public interface ISocketMessageBuilder
{
    /// <summary>A new message of the kind with its registered lowest version; nothing for an unknown kind, <c>Default</c>, or another class.</summary>
    T? Create<T>(TransportMessageType messageType, int version) where T : MessageBase;

    string Build(MessageBase message);

    MessageBase? Parse(string message);

    /// <summary>A copy labelled with <paramref name="version"/>; the message given is unchanged.</summary>
    T Convert<T>(T message, int version) where T : MessageBase;
}
