using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Constants;

/// <summary>What sign-up and token requests send for OAuth.</summary>
public static class Credentials
{
    public const string Scope = "openid client.user";
    public const string GrantType = "password";
}

/// <summary>Names of user attributes stored on the backend; each value is its own name.</summary>
public static class Attributes
{
    public static class User
    {
        public const string UserProgressEncryptionKey = nameof(UserProgressEncryptionKey);
        public const string HealthCheckUser = nameof(HealthCheckUser);
        public const string RetentionDay = nameof(RetentionDay);
        public const string HasNoAds = nameof(HasNoAds);
        public const string PrestigeRank = nameof(PrestigeRank);
        public const string IapTransactions = nameof(IapTransactions);
        public const string StarsAmount = nameof(StarsAmount);
        public const string DaysSinceLastLogin = nameof(DaysSinceLastLogin);
        public const string DaysSinceLastTransaction = nameof(DaysSinceLastTransaction);
        public const string IapRevenue = nameof(IapRevenue);
        public const string TotalCompletedLocations = nameof(TotalCompletedLocations);
        public const string AdRevenue = nameof(AdRevenue);
        public const string AdoptedCatsCount = nameof(AdoptedCatsCount);
        public const string SessionCount = nameof(SessionCount);
        public const string TestUser = nameof(TestUser);
        public const string TestDeviceId = nameof(TestDeviceId);
        public const string VirtualConfigsVersion = nameof(VirtualConfigsVersion);
        public const string VirtualConfigsPlatform = nameof(VirtualConfigsPlatform);
        public const string SecretKey = nameof(SecretKey);
    }

    public static class Login
    {
        public const string LastConfigsVersion = nameof(LastConfigsVersion);
        public const string ReloadManifest = nameof(ReloadManifest);
    }
}

/// <summary>Event defaults and each game's event kinds; the kinds are compared per game.</summary>
public static class GameEvents
{
    public const int DefaultBucketCapacity = 30;
    public const double DefaultMaxOfflineDurationHours = 2.0;

    public static class Tolvane
    {
        public static readonly GameEventId CharmChallengeEventId = Id(ApplicationType.Tolvane, "CharmChallengeEvent");
    }

    public static class Brisenhall
    {
        public static readonly GameEventId FishingEventId = Id(ApplicationType.Brisenhall, "LocationLE2");
        public static readonly GameEventId WizardryEventId = Id(ApplicationType.Brisenhall, "LocationLE4");
    }

    public static class Whiskerholt
    {
        public static readonly GameEventId MossberryEventId = Id(ApplicationType.Whiskerholt, "LocationLE1");
        public static readonly GameEventId ValentinesDayEventId = Id(ApplicationType.Whiskerholt, "ValentinesDay");
        public static readonly GameEventId EasterEventId = Id(ApplicationType.Whiskerholt, "Easter");
        public static readonly GameEventId MothersDayEventId = Id(ApplicationType.Whiskerholt, "MothersDay");
        public static readonly GameEventId GlobalAdoptionChallengeEventId = Id(ApplicationType.Whiskerholt, "GlobalAdoptionChallenge");
        public static readonly GameEventId RepeatableEventId = Id(ApplicationType.Whiskerholt, "RepeatableEvent");
        public static readonly GameEventId IndependenceDayEventId = Id(ApplicationType.Whiskerholt, "IndependenceDay");
        public static readonly GameEventId CatShowEventId = Id(ApplicationType.Whiskerholt, "LocationLE2");
        public static readonly GameEventId HalloweenEventId = Id(ApplicationType.Whiskerholt, "Halloween");
        public static readonly GameEventId ChristmasEventId = Id(ApplicationType.Whiskerholt, "Christmas");
    }

    private static GameEventId Id(ApplicationType game, string eventTypeId) => new() { ApplicationType = game, EventTypeId = eventTypeId };
}

/// <summary>Keys that name the kind of a mailbox message.</summary>
public static class MailboxNotifications
{
    public static class PromoCodes
    {
        public const string Reward = "PromoCodeReward";
    }

    public static class Whiskerholt
    {
        public static class Guilds
        {
            public const string MemberRemoved = "GuildMemberRemoved";
            public const string GuildDeleted = "GuildDeleted";
            public const string Reward = "GuildReward";
            public const string GuildLeaderboardReward = "Whiskerholt.GuildLeaderboardReward";
        }

        public static class TapJoy
        {
            public const string Reward = "TapJoyReward";
        }

        public static string[] GetAllMailboxNotificationKeys() =>
            [Guilds.MemberRemoved, Guilds.Reward, Guilds.GuildLeaderboardReward, Guilds.GuildDeleted, PromoCodes.Reward, TapJoy.Reward];
    }

    public static class Lanternbury
    {
        public static class Guilds
        {
            public const string MemberRemoved = "Lanternbury.GuildMemberRemoved";
            public const string GuildDeleted = "Lanternbury.GuildDeleted";
            public const string Reward = "Lanternbury.GuildReward";
            public const string GuildLeaderboardReward = "Lanternbury.GuildLeaderboardReward";
        }

        public static class TapJoy
        {
            public const string Reward = "Lanternbury.TapJoyReward";
        }

        public static string[] GetAllMailboxNotificationKeys() =>
            [Guilds.MemberRemoved, Guilds.Reward, Guilds.GuildLeaderboardReward, Guilds.GuildDeleted, PromoCodes.Reward, TapJoy.Reward];
    }
}

/// <summary>Tokens of the guild chat's notification messages; each value is its own name.</summary>
public static class ChatNotificationTokens
{
    public const string GuildMemberAdded = nameof(GuildMemberAdded);
    public const string GuildMemberRemoved = nameof(GuildMemberRemoved);
    public const string GuildMemberLeft = nameof(GuildMemberLeft);
    public const string GuildLeaderChanged = nameof(GuildLeaderChanged);
    public const string GuildLevelReached = nameof(GuildLevelReached);
    public const string PlayerPrestigeLevelReached = nameof(PlayerPrestigeLevelReached);
    public const string GuildEventStarted = nameof(GuildEventStarted);
    public const string GuildEventFinished = nameof(GuildEventFinished);
    public const string MessagePinned = nameof(MessagePinned);
}

public static class PopupTokens
{
    public const string UserDelete = "UserDelete";
}

/// <summary>Profile decorations unlocked by default, per game; -1 is the empty picture.</summary>
public static class SocialSettings
{
    public static class Tolvane
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = List(0);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List(-1, 0);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = List();
    }

    public static class Whiskerholt
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = Range(0, 7);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List([-1, .. Enumerable.Range(0, 12)]);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = Range(0, 2);
        public static readonly IReadOnlyList<int> DefaultGuildFrames = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultGuildIcons = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultGuildEmojis = List();
    }

    public static class Lanternbury
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List([-1, .. Enumerable.Range(0, 14)]);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = List();
        public static readonly IReadOnlyList<int> DefaultGuildFrames = List();
        public static readonly IReadOnlyList<int> DefaultGuildIcons = List();
        public static readonly IReadOnlyList<int> DefaultGuildEmojis = List();
    }

    private static IReadOnlyList<int> List(params int[] ids) => Array.AsReadOnly(ids);

    private static IReadOnlyList<int> Range(int first, int last) => List(Enumerable.Range(first, last - first + 1).ToArray());
}

public static class Versions
{
    /// <summary>The kit's own version.</summary>
    public const string SdkVersion = "1.7.1";
}

public static class ApiBot
{
    public const string Version = "1.9.0";
}

/// <summary>The range of A/B test group numbers.</summary>
public static class ABTestGroups
{
    public const int MinValue = 1;
    public const int MaxValue = 100;
}
