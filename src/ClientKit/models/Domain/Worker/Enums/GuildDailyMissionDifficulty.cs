/*
 * Grades guild daily missions; the numbers rise with difficulty and are marked as protected.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum GuildDailyMissionDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
