using ClientKit.Domain.Chat.Messages;

namespace ClientKit.Services.Chat;

/// <summary>Makes an empty message of one kind, labelled with the given protocol version.</summary>
public delegate MessageBase? ChatTransportMessageBuilder(int version);
