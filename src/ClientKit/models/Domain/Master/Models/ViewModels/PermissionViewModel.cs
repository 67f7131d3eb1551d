/*
 * Pairs a back office resource with the access granted to it.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class PermissionViewModel
{
    public Resource Resource { get; set; }
    public ResourceAccess ResourceAccess { get; set; }
}
