using ClientKit.Domain.Global.Models;
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>The rotation queue of guild event rewards: each key numbers a reward table.</summary>
public class UpdateGameEventGuildRewardEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<KeyValue<int, List<GameEventGuildReward>>>? Rewards { get; set; }
}
