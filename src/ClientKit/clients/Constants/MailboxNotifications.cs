namespace ClientKit.Constants;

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
