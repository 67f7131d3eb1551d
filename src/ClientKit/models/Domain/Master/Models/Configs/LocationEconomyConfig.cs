using ClientKit.Domain.Master.Attributes;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Configs;

/// <summary>The location economy variants and where they are fetched from.</summary>
[ConfigType(ConfigType.LocationEconomy)]
public class LocationEconomyConfig
{
    public List<LocationEconomyVariant>? Locations { get; set; }
    public string? BaseEndpoint { get; set; }
}
