namespace ClientKit.Domain.Chat.Messages;

/// <summary>
/// The envelope of every chat message. Copies are shallow: nested records and lists are shared
/// with the message copied.
/// </summary>
public class MessageBase
{
    public TransportMessageType MessageType { get; set; }

    public int MinSupportedVersion { get; set; }

    public int Version { get; set; }

    /// <summary>Re-labels the message for another protocol version; the payload is not altered.</summary>
    public void Convert(int targetVersion) => Version = targetVersion;

    /// <summary>A new message of the same class with the envelope and every payload member copied by reference.</summary>
    public virtual MessageBase Clone() => Clone<MessageBase>();

    /// <summary>A new <typeparamref name="T"/> carrying this message's envelope; each class then copies its own members.</summary>
    protected T Clone<T>() where T : MessageBase, new() => new()
    {
        MessageType = MessageType,
        MinSupportedVersion = MinSupportedVersion,
        Version = Version,
    };
}
