using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>A member's role; spaced by ten, a higher role has a higher number.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildRole
    {
        None = 0,
        Member = 10,
        CoLeader = 20,
        Leader = 30,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildTag
    {
        Friendly = 0,
        Chat = 1,
        Help = 2,
        Casual = 3,
        Global = 4,
        Together = 5,
    }

    /// <summary>Join policy.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildInvitationType
    {
        Open = 0,
        Private = 1,
    }

    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum GuildRegionId
    {
        Europe = 0,
        Asia = 1,
        America = 2,
        Australia = 3,
        Africa = 4,
    }

    /// <summary>Tells members and pending join requests apart in one member list.</summary>
    public enum GuildMemberRecordType
    {
        Member = 0,
        Request = 1,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildJoinRequestStatus
    {
        Requested = 0,
        Approved = 1,
        Rejected = 2,
        Closed = 3,
        Failed = 4,
    }

    /// <summary>First-generation emblem pictures.</summary>
    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum LegacyGuildIconId
    {
        GuildIcon1 = 0,
        GuildIcon2 = 1,
        GuildIcon3 = 2,
        GuildIcon4 = 3,
        GuildIcon5 = 4,
        GuildIcon6 = 5,
        GuildIcon7 = 6,
        GuildIcon8 = 7,
        GuildIcon9 = 8,
        GuildIcon10 = 9,
        GuildIcon11 = 10,
        GuildIcon12 = 11,
    }

    /// <summary>First-generation emblem frames.</summary>
    [ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
    public enum LegacyLogoFrameId
    {
        Frame1 = 0,
        Frame2 = 1,
        Frame3 = 2,
        Frame4 = 3,
        Frame5 = 4,
        Frame6 = 5,
        Frame7 = 6,
        Frame8 = 7,
        Frame9 = 8,
        Frame10 = 9,
        Frame11 = 10,
        Frame12 = 11,
    }
}

namespace ClientKit.Domain.Worker.Models
{
    /// <summary>The emblem, second generation: plain picture and frame numbers.</summary>
    public class GuildIconV2
    {
        public int IconId { get; set; }
        public int FrameId { get; set; }
        public int IconColor { get; set; }
        public int BackgroundColor { get; set; }
    }

    /// <summary>The emblem, first generation; kept for stored data.</summary>
    public class GuildIconV1
    {
        public LegacyGuildIconId IconId { get; set; }
        public LegacyLogoFrameId FrameId { get; set; }
        public int IconColor { get; set; }
        public int BackgroundColor { get; set; }
    }

    /// <summary>Profile decorations a guild has unlocked.</summary>
    public class SocialRewards
    {
        public List<int>? UnlockedFrames { get; set; }
        public List<int>? UnlockedIcons { get; set; }
        public List<int>? UnlockedEmojis { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    /// <summary>A guild's public data.</summary>
    public class GuildViewModel
    {
        public long Id { get; set; }
        public string? Name { get; set; }
        public GuildIconV2? Icon { get; set; }
        public GuildTag[]? Tags { get; set; }
        public GuildInvitationType InvitationType { get; set; }
        public GuildRegionId RegionId { get; set; }
        public int Level { get; set; }
        public int Exp { get; set; }
        public int MembersCount { get; set; }
        public int MembersCapacity { get; set; }
        public double ExpBoost { get; set; }
        public DateTime? ExpBoostExpirationDate { get; set; }
        public SocialRewards? SocialRewards { get; set; }
    }

    /// <summary>A guild with its members and pending join requests.</summary>
    public class GuildDetailsViewModel
    {
        public GuildViewModel? Guild { get; set; }
        public List<GuildMemberViewModel>? Members { get; set; }
        public DateTime ChangeLeaderDate { get; set; }
        public int ChangeLeaderPrice { get; set; }
    }

    /// <summary>One member or join request; <see cref="RecordType"/> tells which.</summary>
    public class GuildMemberViewModel
    {
        public long Id { get; set; }
        public long EncodedUserId { get; set; }
        public GuildMemberRecordType RecordType { get; set; }
        public PlayerProfileViewModel? PlayerProfile { get; set; }
        public GuildRole Role { get; set; }
        public DateTime CreatedAt { get; set; }
        public bool IsSelf { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
    /// <summary>Body of a guild creation.</summary>
    public class GuildEditModelV2
    {
        public string? Name { get; set; }
        public GuildIconV2? Icon { get; set; }
        public GuildTag[]? Tags { get; set; }
        public GuildInvitationType InvitationType { get; set; }
        public GuildRegionId RegionId { get; set; }
    }

    /// <summary>First generation of the guild creation body; not sent by the kit.</summary>
    public class GuildEditModelV1
    {
        public string? Name { get; set; }
        public GuildIconV1? Icon { get; set; }
        public GuildTag[]? Tags { get; set; }
        public GuildInvitationType InvitationType { get; set; }
        public GuildRegionId RegionId { get; set; }
    }

    /// <summary>Body of a guild change; the name cannot be changed through it.</summary>
    public class UpdateGuildInfoEditModelV2
    {
        public long GuildId { get; set; }
        public GuildIconV2? Icon { get; set; }
        public GuildTag[]? Tags { get; set; }
        public GuildInvitationType InvitationType { get; set; }
        public GuildRegionId RegionId { get; set; }
    }

    /// <summary>First generation of the guild change body; not sent by the kit.</summary>
    public class UpdateGuildInfoEditModelV1
    {
        public long GuildId { get; set; }
        public GuildIconV1? Icon { get; set; }
        public GuildTag[]? Tags { get; set; }
        public GuildInvitationType InvitationType { get; set; }
        public GuildRegionId RegionId { get; set; }
    }

    public class ChangeGuildMemberRoleEditModel
    {
        public long GuildId { get; set; }
        public long MemberId { get; set; }
        public GuildRole Role { get; set; }
    }

    /// <summary>Form body of the guild search and the random list; the random list leaves the search text null.</summary>
    public class GuildSearchEditModel
    {
        public string? SystemLanguage { get; set; }
        public int TimeZoneOffset { get; set; }
        public string? SearchString { get; set; }
    }

    /// <summary>The backend's grant of decorations to a guild; not sent by the kit.</summary>
    public class GuildSocialRewardsEditModel
    {
        public long GuildId { get; set; }
        public List<int>? IconRewards { get; set; }
        public List<int>? FrameRewards { get; set; }
        public List<int>? EmojiRewards { get; set; }
    }
}
