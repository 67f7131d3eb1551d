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

    /// <summary>Form body of the user deletion; without a refresh token the request has no body.</summary>
    public class DeleteUserModel
    {
        public string? AppleRefreshToken { get; set; }
    }

    /// <summary>JSON body of linking, unlinking and force-deleting a provider account.</summary>
    public class ChangeProviderAccountEditModel
    {
        public string? ProviderId { get; set; }
        public ProviderAccountType Type { get; set; }
        public string? PlayerName { get; set; }
        public string? TeamId { get; set; }
        public string? GameId { get; set; }
    }
}

namespace ClientKit.Domain.Identity.Models.ViewModels
{
    /// <summary>The sign-up reply: a token plus the new user's credentials, which the game keeps.</summary>
    public class SignUpViewModel : TokenViewModel
    {
        public string? Login { get; set; }
        public string? Password { get; set; }
    }

    /// <summary>The identity server's description of a user; the kit does not ask for it.</summary>
    public class UserInfoViewModel
    {
        public long UserId { get; set; }
        public string? Login { get; set; }
        public long GuildId { get; set; }
        public ClientKit.Domain.Worker.Models.ViewModels.GuildMemberViewModel? GuildMember { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public ClientKit.Domain.Analytics.UserStateViewModel? UserState { get; set; }
    }
}
