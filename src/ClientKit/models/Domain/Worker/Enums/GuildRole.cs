using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>A member's role; spaced by ten, a higher role has a higher number.</summary>
    [ProtectedEnum(EnumProtectionLayer.NumericValue)]
    public enum GuildRole
    {
        None = 0,
        Member = 10,
        CoLeader = 20,
        Leader = 30,
    }
}
