using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>The guild mission tables of one game; sent by no client of the kit.</summary>
public class UpdateGuildMissionsEconomyEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<GuildMission>? GeneralMissions { get; set; }
    public List<GuildMission>? WeeklyMissions { get; set; }
}
