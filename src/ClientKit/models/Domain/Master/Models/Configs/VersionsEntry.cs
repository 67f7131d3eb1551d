using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.Configs;

/// <summary>The versions of one game on one platform; each travels as dotted text ("1.2.3.4").</summary>
public class VersionsEntry
{
    public ApplicationType Application { get; set; }
    public Platform Platform { get; set; }
    public Version? RequiredVersion { get; set; }
    public Version? DesiredVersion { get; set; }
    public Version? CurrentVersion { get; set; }
}
