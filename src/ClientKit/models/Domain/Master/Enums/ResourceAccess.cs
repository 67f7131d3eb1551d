using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums;

/// <summary>Rights in an area; the bits combine, <see cref="All"/> being the four together.</summary>
[Flags]
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum ResourceAccess
{
    None = 0,
    View = 1,
    Create = 2,
    Edit = 4,
    Delete = 8,
    All = View | Create | Edit | Delete,
}
