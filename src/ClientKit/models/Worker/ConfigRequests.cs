using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>How the calling app version stands against the versions the backend knows.</summary>
    public enum VersionState
    {
        Latest = 0,
        NewVersionAvailable = 1,
        NewVersionRecommended = 2,
        NewVersionRequired = 3,
    }
}

namespace ClientKit.Domain.Worker.Models.EditModels
{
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

    /// <summary>The backend's app version record; the kit never sends it.</summary>
    public class GameVersionEditModel
    {
        public string? Version { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
    }

    /// <summary>A content manifest upload: the manifest text, sent unchanged.</summary>
    public class CdnManifestEditModel
    {
        public string? Content { get; set; }
    }
}

namespace ClientKit.Domain.Worker.Models.ViewModels
{
    public class VersionsViewModel
    {
        public VersionState VersionState { get; set; }
        public string? Version { get; set; }
    }
}
