/*
 * Labels a guild's character; the numbers are marked as protected, so a new tag continues at 6.
 */
using ClientKit.Domain.Global.Attributes;
using ClientKit.Domain.Global.Enums;

namespace ClientKit.Domain.Worker.Enums;

[ProtectedEnum(EnumProtectionLayer.NumericValue)]
public enum GuildTag
{
    Friendly = 0,
    Chat = 1,
    Help = 2,
    Casual = 3,
    Global = 4,
    Together = 5,
}
