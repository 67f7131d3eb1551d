/*
 * Changes rights in one area; the enclosing PermissionsEditModel names the role.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class PermissionEditModel
{
    public Resource Resource { get; set; }
    /// <summary>
    /// Bits combine: View with Edit is 1 | 4 = 5.
    /// </summary>
    public ResourceAccess ResourceAccess { get; set; }
    public PermissionEditStatus Status { get; set; }
}
