/*
 * Names a guild's region under a RequiredMigration mark; an unset value reads as Europe, a real
 * region.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
public enum GuildRegionId
{
    Europe = 0,
    Asia = 1,
    America = 2,
    Australia = 3,
    Africa = 4,
}
