/*
 * Describes one entry of LocationEconomyConfig.Locations, with a flag for the default.
 */
namespace ClientKit.Domain.Master.Models.Configs;

public class LocationEconomyVariant
{
    public string? Name { get; set; }
    public string? Variant { get; set; }
    public bool IsDefault { get; set; }
}
