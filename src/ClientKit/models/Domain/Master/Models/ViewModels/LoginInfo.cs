/*
 * Lists one login with its dates and a user id per sign-in method; the ids are not nullable, so an
 * unset one reads 0.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class LoginInfo
{
    public string? Login { get; set; }
    public DateTime RegisteredAt { get; set; }
    public DateTime LastLoginAt { get; set; }
    public long LocalUserId { get; set; }
    public long GoogleIosUserId { get; set; }
    public long AppleUserId { get; set; }
    public long FacebookUserId { get; set; }
}
