using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.EditModels;

/// <summary>First generation of the decoration grant; not sent by the kit.</summary>
public class PlayerProfileRewardEditModelV1
{
    public List<LegacyPlayerProfileIconId>? IconRewards { get; set; }
    public List<LegacyPlayerProfileFrameId>? FrameRewards { get; set; }
}
