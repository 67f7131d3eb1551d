using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>The backend's progress record of a member; the kit does not send it.</summary>
public class UpdateGuildMissionProgressEditModel
{
    public long GuildId { get; set; }
    public long MemberId { get; set; }
    public QuestTaskType MissionType { get; set; }
    public int Score { get; set; }
}
