using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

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
