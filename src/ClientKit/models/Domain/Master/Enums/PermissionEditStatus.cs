namespace ClientKit.Domain.Master.Enums;

public enum PermissionEditStatus
{
    Add = 0,
    Remove = 1,
}
