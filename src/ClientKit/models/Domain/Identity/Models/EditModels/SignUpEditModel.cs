using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Identity.Models.EditModels
{
    /// <summary>Form body of the sign-up.</summary>
    public class SignUpEditModel
    {
        public string? Scope { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
        public string? Version { get; set; }
        public string? DeviceId { get; set; }
        public bool IsTestUser { get; set; }
        public bool IsFirstLaunch { get; set; }
    }
}
