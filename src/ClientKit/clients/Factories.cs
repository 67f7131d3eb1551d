using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Makes the provider account client from the kit's credential.</summary>
public static class ProviderAccounts
{
    public static IProviderAccountApiClient Create(IApiCredential credential) => new ProviderAccountApiClient(credential);
}

/// <summary>Makes the guild chat client; it is handed the credential itself, since it needs the token service too.</summary>
public static class TwoWay
{
    public static ISocketApiClient CreateSocket(IApiCredential credential) =>
        new WebSocketApiClient(credential as IApiCredentialExtended
            ?? throw new ArgumentException("The credential was not made by Credentials.Create.", nameof(credential)));
}

/// <summary>Guild missions, the guild shop and the guild economy uploads.</summary>
public static class Guilds
{
    public static IGuildsApiClient Create(IApiCredential credential) => new GuildsApiClientService(credential);

    public static IGuildMissionsApiClient CreateMissions(IApiCredential credential) => new GuildMissionsApiClientService(credential);

    public static IGuildShopApiClient CreateShop(IApiCredential credential) => new GuildShopApiClientService(credential);

    public static IGuildAdminApiClient CreateMissionsAdmin(IApiCredential credential) => new GuildAdminApiClientService(credential);
}

public static class ABTestGroups
{
    public static IABTestGroupsApiClient Create(IApiCredential credential) => new ABTestGroupsApiClientService(credential);
}

public static class Analytics
{
    public static IAnalyticsApiClient Create(IApiCredential credential) => new AnalyticsApiClientService(credential);
}

public static class Coins
{
    public static ICoinsApiClient Create(IApiCredential credential) => new CoinsApiClientService(credential);
}

/// <summary>Can be made as an object too; its constructor does nothing.</summary>
public sealed class GlobalAchievements
{
    public static IGlobalAchievementsApiClient Create(IApiCredential credential) => new GlobalAchievementsApiClientService(credential);

    public static IGlobalAchievementsAdminApiClient CreateAdmin(IApiCredential credential) => new GlobalAchievementsAdminApiClientService(credential);
}

/// <summary>Can be made as an object too; its constructor does nothing.</summary>
public sealed class GlobalRankings
{
    public static IGlobalRankingsApiClient Create(IApiCredential credential) => new GlobalRankingsApiClientService(credential);
}

public static class Users
{
    public static IUsersApiClient Create(IApiCredential credential) => new UsersApiClientService(credential);
}

/// <summary>The remote key/value configs of a build; they are read without the player's token.</summary>
public static class GameConfigs
{
    public static IGameConfigsApiClient Create(IApiCredential credential) => new GameConfigsApiClientService(credential);
}

/// <summary>Whether downloaded content must be reloaded, and the manifest upload; the game itself makes none.</summary>
public static class CdnManifests
{
    public static ICdnManifestsApiClient Create(IApiCredential credential) => new CdnManifestsApiClientService(credential);
}

/// <summary>The mailbox and the mail localization upload.</summary>
public static class Inbox
{
    public static IInboxApiClient Create(IApiCredential credential) => new InboxApiClientService(credential);

    public static IInboxAdminApiClient CreateAdmin(IApiCredential credential) => new InboxAdminApiClientService(credential);
}

/// <summary>Game event clients; the calendar upload for administration.</summary>
public static class GameEvents
{
    public static IGameEventsApiClient Create(IApiCredential credential) => new GameEventsApiClientService(credential);

    public static IGameEventsAdminApiClient CreateAdmin(IApiCredential credential) => new GameEventsAdminApiClientService(credential);
}

/// <summary>The game server's clock, version state and promo codes.</summary>
public static class Generic
{
    public static IGenericApiClient Create(IApiCredential credential) => new GenericApiClientService(credential);
}

/// <summary>The player's user attributes.</summary>
public static class UserAttributes
{
    public static IUserAttributesApiClient Create(IApiCredential credential) => new UserAttributesApiClientService(credential);
}

/// <summary>The per-game progress clients.</summary>
public static class Progress
{
    public static ITolvaneProgressApiClient CreateTolvane(IApiCredential credential) => new TolvaneProgressApiClientService(credential);

    public static ILanternburyProgressApiClient CreateLanternbury(IApiCredential credential) => new LanternburyProgressApiClientService(credential);

    public static IWhiskerholtProgressApiClient CreateWhiskerholt(IApiCredential credential) => new WhiskerholtProgressApiClientService(credential);
}
