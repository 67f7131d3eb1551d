using ClientKit.Domain.Chat.Messages;
using ClientKit.Domain.Chat.ViewModels;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Worker.Models.ViewModels;
using ClientKit.Services.Chat;

namespace ClientKit.Extensions;

/// <summary>Messages of fixed kinds, made through the builder so each carries its registered lowest version.</summary>
public static class MessageExtensions
{
    public static AuthResponseMessage CreateAuthResponse(this ISocketMessageBuilder builder, int version, string? error)
    {
        var message = Make<AuthResponseMessage>(builder, TransportMessageType.AuthResponse, version);
        message.Error = error;
        return message;
    }

    public static ErrorMessage CreateError(this ISocketMessageBuilder builder, int version, ErrorCode[]? errors)
    {
        var message = Make<ErrorMessage>(builder, TransportMessageType.Error, version);
        message.Errors = errors;
        return message;
    }

    public static ErrorMessage CreateError(this ISocketMessageBuilder builder, int version, ErrorCode error) =>
        builder.CreateError(version, [error]);

    public static ErrorMessage CreateError(this ISocketMessageBuilder builder, int version, ValidationResult validationResult)
    {
        ArgumentNullException.ThrowIfNull(validationResult);
        return builder.CreateError(version, (validationResult.Errors ?? []).Select(e => e.Error).ToArray());
    }

    /// <summary>A chat line for the guild; the envelope takes the line's own lowest version.</summary>
    public static GeneralizedMessage CreateGeneralized(this ISocketMessageBuilder builder, int version,
        ChatMessageViewModel? innerMessage, int innerMinSupportedVersion)
    {
        var message = Make<GeneralizedMessage>(builder, TransportMessageType.Generalized, version);
        message.Message = innerMessage;
        message.MinSupportedVersion = innerMinSupportedVersion;
        return message;
    }

    public static UserConnectedToChatMessage CreateUserConnectedToChat(this ISocketMessageBuilder builder, int version,
        long profileId, long guildId)
    {
        var message = Make<UserConnectedToChatMessage>(builder, TransportMessageType.UserConnectedToChat, version);
        message.ProfileId = profileId;
        message.GuildId = guildId;
        return message;
    }

    public static UserDisconnectedFromChatMessage CreateUserDisconnectedFromChat(this ISocketMessageBuilder builder, int version,
        long profileId)
    {
        var message = Make<UserDisconnectedFromChatMessage>(builder, TransportMessageType.UserDisconnectedFromChat, version);
        message.ProfileId = profileId;
        return message;
    }

    public static GlobalAchievementUnlockedMessage CreateGlobalAchievementUnlockedMessage(this ISocketMessageBuilder builder,
        int version, GlobalAchievementViewModel? achievement)
    {
        var message = Make<GlobalAchievementUnlockedMessage>(builder, TransportMessageType.GlobalAchievementUnlocked, version);
        message.Achievement = achievement;
        return message;
    }

    public static GuildHelpDeleteMessage CreateGuildHelpDelete(this ISocketMessageBuilder builder, int version, List<Guid>? clientIds)
    {
        var message = Make<GuildHelpDeleteMessage>(builder, TransportMessageType.GuildHelpDelete, version);
        message.ClientIds = clientIds;
        return message;
    }

    public static DeleteMessage CreateDelete(this ISocketMessageBuilder builder, int version, Guid clientMessageId)
    {
        var message = Make<DeleteMessage>(builder, TransportMessageType.Delete, version);
        message.ClientMessageId = clientMessageId;
        return message;
    }

    private static T Make<T>(ISocketMessageBuilder builder, TransportMessageType type, int version) where T : MessageBase
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Create<T>(type, version) ?? throw new InvalidOperationException($"No chat message of type {type} could be made.");
    }
}
