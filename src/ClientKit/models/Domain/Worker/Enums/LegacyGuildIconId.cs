/*
 * Numbers the twelve first-generation guild emblems under a RequiredMigration mark. Names count
 * from 1 but values from 0, so GuildIcon12 is 11.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

/// <summary>First-generation emblem pictures.</summary>
[ProtectedEnum(EnumProtectionLayer.RequiredMigration)]
public enum LegacyGuildIconId
{
    GuildIcon1 = 0,
    GuildIcon2 = 1,
    GuildIcon3 = 2,
    GuildIcon4 = 3,
    GuildIcon5 = 4,
    GuildIcon6 = 5,
    GuildIcon7 = 6,
    GuildIcon8 = 7,
    GuildIcon9 = 8,
    GuildIcon10 = 9,
    GuildIcon11 = 10,
    GuildIcon12 = 11,
}
