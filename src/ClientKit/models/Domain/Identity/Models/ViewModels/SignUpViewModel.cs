namespace ClientKit.Domain.Identity.Models.ViewModels;

/// <summary>The sign-up reply: a token plus the new user's credentials, which the game keeps.</summary>
public class SignUpViewModel : TokenViewModel
{
    public string? Login { get; set; }
    public string? Password { get; set; }
}
