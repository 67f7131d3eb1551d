/*
 * Tracks the state of a join request; an unset value reads as Requested, and the numbers are
 * marked as protected.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum GuildJoinRequestStatus
{
    Requested = 0,
    Approved = 1,
    Rejected = 2,
    Closed = 3,
    Failed = 4,
}
