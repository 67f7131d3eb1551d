using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Changes to one role's rights; here the role is the enum itself.</summary>
public class PermissionsEditModel
{
    public Role Role { get; set; }
    public List<PermissionEditModel>? Permissions { get; set; }
}
