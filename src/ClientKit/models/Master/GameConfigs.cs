using System.Text.Json.Nodes;
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>How the text of a config value is to be read.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum GameConfigValueType
    {
        Text = 0,
        Int = 1,
        Float = 2,
        Boolean = 3,
    }

    /// <summary>The kinds of change to a config value; no record carries it.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum GameConfigEventType
    {
        Created = 0,
        Updated = 1,
        Deleted = 2,
    }

    /// <summary>Which players may receive a configs version; the bits combine, <see cref="All"/> being both groups.</summary>
    [Flags]
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GameConfigVersionDistributionStrategy
    {
        None = 0,
        NewUsers = 1,
        OldUsers = 2,
        All = NewUsers | OldUsers,
    }

    /// <summary>The kinds of typed config documents.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum ConfigType
    {
        Versions = 0,
        LocationEconomy = 1,
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
    /// <summary>One remote config entry; its value is always text, whatever its type says.</summary>
    public class GameConfigViewModel
    {
        public long ConfigId { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
        public string? Key { get; set; }
        public GameConfigValueType ValueType { get; set; }
        public long ValueId { get; set; }
        public string? Value { get; set; }
        public string? Version { get; set; }
        public string? Comment { get; set; }
    }

    /// <summary>One entry of a config key's change history.</summary>
    public class GameConfigEventViewModel
    {
        public string? OldValue { get; set; }
        public string? NewValue { get; set; }
        public DateTime CreatedAt { get; set; }
        public string? CreatedBy { get; set; }
    }

    /// <summary>One configs version as the back office lists it.</summary>
    public class GameConfigVersionViewModel
    {
        public long Id { get; set; }
        public string? Version { get; set; }
        public bool IsEnabled { get; set; }
        public bool IsVirtual { get; set; }
        public int Weight { get; set; }
        public string? Comment { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
        public GameConfigVersionDistributionStrategy DistributionStrategy { get; set; }
        public string? MigrateToVersion { get; set; }
        public long UsersCount { get; set; }
        public List<RolloutHistoryViewModel>? RolloutHistory { get; set; }
    }

    public class GameConfigVersionsViewModel
    {
        public List<GameConfigVersionViewModel>? Versions { get; set; }
        public DateTime UsersCountLastUpdatedAt { get; set; }
    }

    public class RolloutHistoryViewModel
    {
        public int UsersPercentage { get; set; }
        public DateTime CreatedAt { get; set; }
    }

    /// <summary>A stored typed config: the document stays an untyped JSON tree until read by its config type.</summary>
    public class ConfigViewModel
    {
        public JsonNode? Value { get; set; }
        public long Timestamp { get; set; }
    }

    /// <summary>The content manifest as the backend stores it, as JSON text.</summary>
    public class CdnManifestViewModel
    {
        public string? Content { get; set; }
        public DateTime LastModifiedAt { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.EditModels
{
    /// <summary>Creates a config key with its first value, optionally copied to further versions.</summary>
    public class GameConfigCreateModel
    {
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
        public string? Key { get; set; }
        public GameConfigValueType ValueType { get; set; }
        public string? Value { get; set; }
        public string? Comment { get; set; }
        public string? Version { get; set; }
        public List<string>? CopyToIosVersions { get; set; }
        public List<string>? CopyToAndroidVersions { get; set; }
    }

    /// <summary>Changes one value; its id is 32-bit here, where the config entry's is 64-bit.</summary>
    public class GameConfigEditModel
    {
        public int ValueId { get; set; }
        public string? NewValue { get; set; }
        public string? NewComment { get; set; }
        public List<string>? CopyChangesToIos { get; set; }
        public List<string>? CopyChangesToAndroid { get; set; }
    }

    public class GetConfigEventsEditModel
    {
        public long ConfigId { get; set; }
        public string? Version { get; set; }
        public Platform Platform { get; set; }
        public ApplicationType ApplicationType { get; set; }
    }

    public class CreateGameConfigVersionEditModel
    {
        public string? Version { get; set; }
        public Platform Platform { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public string? Comment { get; set; }
        public DateTime? NotificationDate { get; set; }
    }

    public class ChangeServingEditModel
    {
        public string? Version { get; set; }
        public Platform Platform { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public GameConfigVersionDistributionStrategy DistributionStrategy { get; set; }
        public bool IsEnabled { get; set; }
        public int Weight { get; set; }
        public string? Comment { get; set; }
        public string? MigrateToVersion { get; set; }
    }

    public class CopyConfigsVersionEditModel
    {
        public string? CopyFromVersion { get; set; }
        public string? CopyToVersion { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform CopyFromPlatform { get; set; }
        public Platform CopyToPlatform { get; set; }
        public string? Comment { get; set; }
        public DateTime? NotificationDate { get; set; }
    }

    public class RequestConfigModel
    {
        public ConfigType ConfigType { get; set; }
        public long Timestamp { get; set; }
    }

    /// <summary>Stores a typed config document given as JSON text.</summary>
    public class CreateConfigEditModel
    {
        public ConfigType ConfigType { get; set; }
        public string? Content { get; set; }
        public string? UserName { get; set; }
    }
}
