using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>
/// The request for the remote configs of a build. The configs client copies it into the query,
/// never sends it as a body; the security key is a setting and is masked in every log text.
/// </summary>
public class GetConfigsEditModel
{
    public string? SecurityKey { get; set; }
    public string? VirtualConfigsVersion { get; set; }
    public string? AppVersion { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform Platform { get; set; }
}
