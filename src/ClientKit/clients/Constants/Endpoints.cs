/*
 * Gathers the request paths as compile-time strings, grouped by area in nested classes, with the
 * administration uploads in nested Admin classes. A path does not fix the HTTP method: the client
 * passes that separately, so one constant can serve several operations. The version is part of
 * each text, so one path can move to a new version while its neighbours stay. Parts in braces are
 * placeholders that must be replaced before the request goes out. Callers compile the values in,
 * so they need a rebuild after a change.
 */
namespace ClientKit.Constants;

/// <summary>The backend's REST paths; each client joins its path to the base address its server has.</summary>
public static class Endpoints
{
    public const string ApiMap = "/v1/apis";

    /// <summary>
    /// Sign-up, token and delete carry no version segment, unlike the other paths here.
    /// </summary>
    public const string SignUp = "/connect/signup";
    public const string Token = "/connect/token";
    public const string Delete = "/delete";

    public const string Versions = "/api/v1/versions";
    public const string CurrentTime = "/api/v1/currentTime";
    public const string PromoCodes = "/api/v1/promoCodes/use";
    public const string ABTestGroups = "/api/v1/abtestgroups";
    public const string Surveys = "/api/v1/surveys";

    public static class Coins
    {
        public const string Root = "/api/v2/coins";
    }

    public static class ProviderAccounts
    {
        public const string Root = "/api/v1/provideraccounts";
        public const string ForceDelete = "/api/v1/provideraccounts/forceDelete";
    }

    public static class Progress
    {
        /// <summary>
        /// Stands outside the game classes because its path names no game.
        /// </summary>
        public const string InstallationData = "/api/v1/installationData";

        /// <summary>
        /// Each game has its own root and force-delete path, so progress calls for one game never
        /// share a path with another's.
        /// </summary>
        public static class Lanternbury
        {
            public const string Root = "/api/v1/lanternburyprogress";
            public const string ForceDelete = "/api/v1/lanternburyprogress/forceDelete";
        }

        public static class Whiskerholt
        {
            public const string Root = "/api/v1/whiskerholtprogress";
            public const string ForceDelete = "/api/v1/whiskerholtprogress/forceDelete";
            /// <summary>
            /// Only this game has a reset path; its last segment is "reset", shorter than the
            /// constant's name.
            /// </summary>
            public const string ResetProgress = "/api/v1/whiskerholtprogress/reset";
        }

        public static class Tolvane
        {
            public const string Root = "/api/v1/tolvaneprogress";
            public const string ForceDelete = "/api/v1/tolvaneprogress/forceDelete";
        }
    }

    public static class UserAttributes
    {
        public const string Root = "/api/v1/userAttributes";
        public const string Batch = "/api/v1/userAttributes/batch";
    }

    public static class GameEvents
    {
        public const string Check = "/api/v1/gameEvents/check";
        public const string Start = "/api/v1/gameEvents/start";
        /// <summary>
        /// Differs from Start only in the version segment, v2 against v1.
        /// </summary>
        public const string StartV2 = "/api/v2/gameEvents/start";
        public const string Update = "/api/v1/gameEvents/update";
        /// <summary>
        /// The suffix in these two names is not the API version: UpdateResult is the v2 path and
        /// UpdateResultV2 the v3 one. Check the text, not the name, when choosing.
        /// </summary>
        public const string UpdateResult = "/api/v2/gameEvents/updateResult";
        public const string UpdateResultV2 = "/api/v3/gameEvents/updateResult";
        public const string SeasonLeaderboard = "/api/v1/gameEventSeasons";
        public const string Calendars = "/api/v1/gameEvents/calendars";
        public const string CheckSeasonalLeaderboard = "api/v1/gameEvents/validate/seasonal";
        public const string Progress = "/api/v1/gameEvents/progress";
        public const string GuildEventInfo = "api/v1/gameEvents/guilds/eventInfo";

        public static class Admin
        {
            public const string UpdateCalendar = "/api/v1/gameEvents/calendars/updateEconomy";
        }
    }

    public static class Inbox
    {
        public const string Root = "/api/v1/mailbox";
        /// <summary>
        /// A template: with id 42 the path becomes "/api/v1/mailbox/42/read".
        /// </summary>
        public const string Read = "/api/v1/mailbox/{id}/read";
        public const string ClaimReward = "/api/v1/mailbox/{id}/claimReward";

        public static class Admin
        {
            /// <summary>
            /// The localization's key travels in the path, so {key} has to be filled in for each
            /// upload.
            /// </summary>
            public const string UpdateLocalization = "/api/v1/mailbox/updateLocalization/{key}";
        }
    }

    public static class GameConfigs
    {
        /// <summary>
        /// GetConfigsAsync reads this path with the "virtualConfigsVersion" query key;
        /// GetConfigsForBuildAsync reads the one below without it. Both go out without a token.
        /// </summary>
        public const string Root = "/api/v2/gameConfigs";
        public const string ConfigsForBuild = "api/v2/gameConfigs/build";
    }

    public static class Analytics
    {
        public const string Root = "/api/v1/analytics";
    }

    public static class Manifests
    {
        /// <summary>
        /// Serves both manifest operations: GET asks whether content must be reloaded, POST uploads
        /// a manifest.
        /// </summary>
        public const string Root = "/api/v1/manifests";
    }

    public static class Users
    {
        public const string Root = "api/v1/users";
    }

    public static class GlobalAchievements
    {
        public const string Root = "api/v1/globalAchievements";

        public static class Admin
        {
            public const string UpdateEconomy = "api/v1/globalAchievements/updateEconomy";
        }
    }

    public static class GlobalRankings
    {
        public const string Root = "api/v1/globalRankings";
    }

    /// <summary>Player profiles, guilds, guild missions and the guild shop. Placeholders are filled with SetParam.</summary>
    public static class Guilds
    {
        /// <summary>
        /// Here, and in RootV1 and RootV2, the suffix does match the version in the path.
        /// </summary>
        public const string PlayerProfileV1 = "/api/v1/playerProfile";
        public const string PlayerProfileV2 = "/api/v2/playerProfile";
        public const string PlayerProfileById = "/api/v1/playerProfile/{profileId}";
        public const string PlayerProfileApplyReward = "/api/v2/playerProfile/applyReward";
        public const string RootV1 = "/api/v1/guilds";
        public const string RootV2 = "/api/v2/guilds";
        public const string CheckAvailability = "/api/v1/guilds/check";
        public const string RandomList = "/api/v1/guilds/random";
        public const string Search = "/api/v1/guilds/search";
        public const string UpdateInfo = "/api/v2/guilds/updateInfo";
        public const string ChangeRole = "/api/v1/guilds/changeRole";
        public const string Join = "/api/v1/guilds/{guildId}/join";
        public const string JoinByName = "/api/v1/guilds/joinByName";
        /// <summary>
        /// Takes two values: guildId 7 and memberId 12 give "/api/v1/guilds/7/remove/12". Each
        /// placeholder must be filled under its own name.
        /// </summary>
        public const string RemoveMember = "/api/v1/guilds/{guildId}/remove/{memberId}";
        public const string CreateRequest = "/api/v1/guilds/{guildId}/requests";
        public const string ApproveRequest = "/api/v1/guilds/{guildId}/requests/{requestId}/approve";
        public const string RejectRequest = "/api/v1/guilds/{guildId}/requests/{requestId}/reject";
        public const string ChangeLeader = "/api/v1/guilds/{guildId}/changeLeader";
        public const string DailyMissions = "/api/v1/guildMissions/daily";
        public const string CompleteDailyMissions = "/api/v1/guildMissions/daily/complete/{missionId}";
        public const string ClaimDailyMissions = "/api/v1/guildMissions/daily/claim/{missionId}";
        /// <summary>
        /// Has no {missionId}, unlike the single claim above, so there is nothing to fill in.
        /// </summary>
        public const string ClaimAllDailyMissions = "/api/v1/guildMissions/daily/claimAll";
        public const string RerollDailyMissions = "/api/v1/guildMissions/daily/reroll";
        public const string Shop = "/api/v1/guildsShop";
        public const string ShopStoreProducts = "/api/v1/guildsShop/purchases";
        public const string BuyGuildItem = "/api/v1/guildsShop/buy/{itemId}";
        /// <summary>
        /// Keep the capitals of the last segment: URL paths can be case-sensitive, and the other
        /// segments here start in lower case.
        /// </summary>
        public const string UpdateExp = "/api/v1/guilds/{guildId}/UpdateExp";
        public const string EventResults = "/api/v1/guilds/event";

        public static class Admin
        {
            public const string UpdateLevels = "/api/v1/guilds/updateLevels";
            public const string UpdateDailyMissionsEconomy = "/api/v1/guilds/missions/daily/updateEconomy";
            /// <summary>
            /// Administration reaches the shop under "/guilds/shop", while the player paths above
            /// use "/guildsShop"; the two prefixes are not interchangeable.
            /// </summary>
            public const string UpdateShopItems = "/api/v1/guilds/shop/updateItems";
            public const string UpdateGuildPurchases = "/api/v1/guilds/shop/updatePurchases";
            /// <summary>
            /// Belongs to the guild uploads by its class, but its path lies under "gameEvents", so
            /// a change to the guild prefix does not cover it.
            /// </summary>
            public const string UpdateRewardsRotationQueue = "/api/v1/gameEvents/guildRewards/updateEconomy";
        }
    }
}
