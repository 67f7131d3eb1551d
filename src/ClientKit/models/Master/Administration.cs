using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>A back-office account's role; text properties named Role hold its member name.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum Role
    {
        User = 0,
        Administrator = 1,
        Moderator = 2,
        Viewer = 3,
    }

    /// <summary>The back-office areas a right applies to.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum Resource
    {
        Configs = 0,
        ConfigVersions = 1,
        PromoCodes = 2,
        Users = 3,
        Mail = 4,
        Online = 6,
        TestUsers = 7,
        BackofficeUsers = 8,
        Permissions = 9,
        Analytics = 10,
        GameEvents = 11,
        Metrics = 12,
        Surveys = 13,
        UserSegments = 14,
    }

    /// <summary>Rights in an area; the bits combine, <see cref="All"/> being the four together.</summary>
    [Flags]
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum ResourceAccess
    {
        None = 0,
        View = 1,
        Create = 2,
        Edit = 4,
        Delete = 8,
        All = View | Create | Edit | Delete,
    }

    public enum PermissionEditStatus
    {
        Add = 0,
        Remove = 1,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum PromoCodeType
    {
        Regular = 0,
        Universal = 1,
        Permanent = 2,
    }

    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum PromoCodeStatus
    {
        Created = 0,
        Used = 1,
        Completed = 2,
        Revoked = 3,
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    /// <summary>
    /// One player's account in the back office (not the identity server's record of the same name).
    /// The two Has… members follow the texts: written with their value, ignored on reading.
    /// </summary>
    public class UserInfoViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public int Coins { get; set; }
        public string? GeneralStatistics { get; set; }
        public string? PlayerProgress { get; set; }
        public bool HasGoogleIOSAccount { get; set; }
        public bool HasAppleSignInAccount { get; set; }
        public bool HasFacebookAccount { get; set; }
        public List<LoginInfo>? Logins { get; set; }
        public bool HasGeneralStatistics => !string.IsNullOrWhiteSpace(GeneralStatistics);
        public bool HasPlayerProgress => !string.IsNullOrWhiteSpace(PlayerProgress);
        public DateTime RegistrationDay { get; set; }
        public bool HasNoAds { get; set; }
        public int IapTransactions { get; set; }
        public float IapRevenue { get; set; }
        public double AdRevenue { get; set; }
        public string? JsonGeneralStatistics { get; set; }
        public string? JsonPlayerProgress { get; set; }
        public string? OldJsonGeneralStatistics { get; set; }
        public string? OldJsonPlayerProgress { get; set; }
        public bool IsTestUser { get; set; }
    }

    public class LoginInfo
    {
        public string? Login { get; set; }
        public DateTime RegisteredAt { get; set; }
        public DateTime LastLoginAt { get; set; }
        public long LocalUserId { get; set; }
        public long GoogleIosUserId { get; set; }
        public long AppleUserId { get; set; }
        public long FacebookUserId { get; set; }
    }

    public class UserSearchViewModel
    {
        public List<UserSummary>? Users { get; set; }
        public List<UserEvent>? UserEvents { get; set; }
    }

    public class UserSummary
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public int Coins { get; set; }
    }

    /// <summary>A player's entry in a game event.</summary>
    public class UserEvent
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? EventName { get; set; }
        public DateTime StartTime { get; set; }
        public DateTime EndTime { get; set; }
        public int Score { get; set; }
    }

    public class UserSavesViewModel
    {
        public string? GeneralStatistic { get; set; }
        public string? Progress { get; set; }
        public string? InstallationData { get; set; }
    }

    public class UserProgressBackupsViewModel
    {
        public long UserId { get; set; }
        public int HardCoins { get; set; }
        public List<UserProgressInfo>? ProgressBackups { get; set; }
    }

    /// <summary>One progress backup.</summary>
    public class UserProgressInfo
    {
        public long Id { get; set; }
        public long UserId { get; set; }
        public DateTime CreatedAt { get; set; }
        public string? CreatedBy { get; set; }
        public string? Version { get; set; }
        public int HardCoins { get; set; }
        public string? OpenedLocations { get; set; }
    }

    public class InstallationDataViewModel
    {
        public string? Data { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    /// <summary>One movement of a player's coins.</summary>
    public class CoinsEventViewModel
    {
        public CoinsEventType CoinsEventType { get; set; }
        public CoinsType CoinsType { get; set; }
        public int Amount { get; set; }
        public string? Payload { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    public class GuildBackofficeViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? Name { get; set; }
        public GuildRegionId RegionId { get; set; }
        public int Level { get; set; }
        public int Exp { get; set; }
        public double ExpBoost { get; set; }
        public DateTime? ExpBoostExpirationDate { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    public class GuildBackofficeDetailsViewModel
    {
        public GuildBackofficeViewModel? Guild { get; set; }
        public List<GuildMemberBackofficeViewModel>? Members { get; set; }
    }

    public class GuildMemberBackofficeViewModel
    {
        public long UserId { get; set; }
        public string? ProfileName { get; set; }
        public GuildRole Role { get; set; }
    }

    /// <summary>An operator account; <see cref="Role"/> is a role's member name.</summary>
    public class BackOfficeUserViewModel
    {
        public long Id { get; set; }
        public string? Email { get; set; }
        public DateTime CreatedAt { get; set; }
        public string? CreatedBy { get; set; }
        public long UserId { get; set; }
        public string? Login { get; set; }
        public string? Role { get; set; }
    }

    public class PermissionViewModel
    {
        public Resource Resource { get; set; }
        public ResourceAccess ResourceAccess { get; set; }
    }

    /// <summary>A promo code reward in the list; its kind stands in "Type".</summary>
    public class PromoCodeRewardViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? Reward { get; set; }
        public PromoCodeType Type { get; set; }
        public string? TypeDescription { get; set; }
        public string? UniversalCode { get; set; }
        public int Count { get; set; }
        public int UsedCount { get; set; }
        public bool IsActive { get; set; }
    }

    /// <summary>A promo code reward with its codes; its kind stands in "PromoCodeType".</summary>
    public class PromoCodeRewardDetailsViewModel
    {
        public long Id { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public PromoCodeType PromoCodeType { get; set; }
        public string? TypeDescription { get; set; }
        public string? UniversalCode { get; set; }
        public string? Reward { get; set; }
        public int Count { get; set; }
        public int UsedCount { get; set; }
        public bool IsActive { get; set; }
        public List<PromoCodeViewModel>? Codes { get; set; }
    }

    public class PromoCodeViewModel
    {
        public long Id { get; set; }
        public string? Code { get; set; }
        public PromoCodeStatus Status { get; set; }
        public long? UsedByUserId { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    public class UserSearchEditModel
    {
        public string? Query { get; set; }
    }

    /// <summary>Overwrites a player's saves.</summary>
    public class UpdateProgressEditModel
    {
        public string? GeneralStatistic { get; set; }
        public string? PlayerProgress { get; set; }
    }

    /// <summary>An operator account with a login and password; the password is masked in every log text like any other.</summary>
    public class CreateBackOfficeUserEditModel
    {
        public string? Login { get; set; }
        public string? Password { get; set; }
        public string? Role { get; set; }
    }

    public class CreateGoogleBackOfficeUserEditModel
    {
        public string? Email { get; set; }
        public string? Role { get; set; }
    }

    public class PermissionEditModel
    {
        public Resource Resource { get; set; }
        public ResourceAccess ResourceAccess { get; set; }
        public PermissionEditStatus Status { get; set; }
    }

    /// <summary>Changes to one role's rights; here the role is the enum itself.</summary>
    public class PermissionsEditModel
    {
        public Role Role { get; set; }
        public List<PermissionEditModel>? Permissions { get; set; }
    }

    public class CreatePromoCodesEditModel
    {
        public ApplicationType ApplicationType { get; set; }
        public PromoCodeType PromoCodeType { get; set; }
        public string? UniversalCode { get; set; }
        public string? Reward { get; set; }
        public int Count { get; set; }
    }
}
