using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Master.Enums
{
    /// <summary>A back-office account's role; text properties named Role hold its member name.</summary>
    [ProtectedEnum(EnumProtectionLayer.NamedValue)]
    public enum Role
    {
        User = 0,
        Administrator = 1,
        Moderator = 2,
        Viewer = 3,
    }
}
