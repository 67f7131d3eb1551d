/*
 * Carries the guild members' daily mission table of one game, one row per mission.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class GuildPersonalDailyMissionsEconomyEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<GuildPersonalDailyMission>? Missions { get; set; }
}
