namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>An operator account; <see cref="Role"/> is a role's member name.</summary>
public class BackOfficeUserViewModel
{
    public long Id { get; set; }
    public string? Email { get; set; }
    public DateTime CreatedAt { get; set; }
    public string? CreatedBy { get; set; }
    public long UserId { get; set; }
    public string? Login { get; set; }
    public string? Role { get; set; }
}
