using ClientKit.Domain.Master.Attributes;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.Configs;

/// <summary>The app versions per game and platform behind the version check.</summary>
[ConfigType(ConfigType.Versions)]
public class VersionsConfig
{
    public VersionsEntry[]? Versions { get; set; }
}
