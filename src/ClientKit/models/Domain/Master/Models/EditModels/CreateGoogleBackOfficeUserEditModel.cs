/*
 * Names a back-office account by email, with its role as text and no password.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateGoogleBackOfficeUserEditModel
{
    public string? Email { get; set; }
    public string? Role { get; set; }
}
