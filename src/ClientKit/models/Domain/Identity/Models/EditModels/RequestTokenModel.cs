using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Identity.Models.EditModels;

/// <summary>Form body of the token request (the password grant).</summary>
public class RequestTokenModel
{
    public string? Grant_Type { get; set; }
    public string? Login { get; set; }
    public string? Password { get; set; }
    public string? Scope { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform Platform { get; set; }
    public string? Version { get; set; }
    public string? DeviceId { get; set; }
    public bool IsTestUser { get; set; }
}
