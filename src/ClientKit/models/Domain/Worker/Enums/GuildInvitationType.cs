/*
 * Tells whether a guild is open or private; an unset value reads as Open.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>Join policy.</summary>
[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum GuildInvitationType
{
    Open = 0,
    Private = 1,
}
