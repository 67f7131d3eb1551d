namespace ClientKit.Domain.Identity.Models.EditModels;

/// <summary>Form body of the user deletion; without a refresh token the request has no body.</summary>
public class DeleteUserModel
{
    public string? AppleRefreshToken { get; set; }
}
