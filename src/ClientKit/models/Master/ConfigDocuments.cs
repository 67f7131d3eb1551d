using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Attributes;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Attributes
{
    /// <summary>Names the config kind a document class holds.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public sealed class ConfigTypeAttribute : Attribute
    {
        public ConfigTypeAttribute(ConfigType configType) => ConfigType = configType;

        public ConfigType ConfigType { get; }
    }
}

namespace ClientKit.Domain.Master.Models.Configs
{
    /// <summary>The app versions per game and platform behind the version check.</summary>
    [ConfigType(ConfigType.Versions)]
    public class VersionsConfig
    {
        public VersionsEntry[]? Versions { get; set; }
    }

    /// <summary>The versions of one game on one platform; each travels as dotted text ("1.2.3.4").</summary>
    public class VersionsEntry
    {
        public ApplicationType Application { get; set; }
        public Platform Platform { get; set; }
        public Version? RequiredVersion { get; set; }
        public Version? DesiredVersion { get; set; }
        public Version? CurrentVersion { get; set; }
    }

    /// <summary>The location economy variants and where they are fetched from.</summary>
    [ConfigType(ConfigType.LocationEconomy)]
    public class LocationEconomyConfig
    {
        public List<LocationEconomyVariant>? Locations { get; set; }
        public string? BaseEndpoint { get; set; }
    }

    public class LocationEconomyVariant
    {
        public string? Name { get; set; }
        public string? Variant { get; set; }
        public bool IsDefault { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.Constants
{
    /// <summary>Parameter names of an outside partner's interface that the backend serves.</summary>
    public static class BrandsInGamesApi
    {
        public const string UserId = "uid";
        public const string Sign = "sign";
        public const string VirtualCurrency = "virtual_currency";
    }
}
