/*
 * Tells permanent guild missions from weekly ones; an unset value reads as Permanent.
 */
namespace ClientKit.Domain.Worker.Enums;

public enum GuildMissionInterval
{
    Permanent = 0,
    Weekly = 1,
}
