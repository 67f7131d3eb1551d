namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>An operator account with a login and password; the password is masked in every log text like any other.</summary>
public class CreateBackOfficeUserEditModel
{
    public string? Login { get; set; }
    public string? Password { get; set; }
    public string? Role { get; set; }
}
