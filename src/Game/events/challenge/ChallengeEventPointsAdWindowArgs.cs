using Game.Core.Observable;

namespace Game.Events;

/// <summary>What an ad window of the challenge shows: the next ad's reward, the offer's cooldown and the event whose standings it lists.</summary>
public sealed class ChallengeEventPointsAdWindowArgs
{
    public LeaderboardEventViewOrigin? Origin { get; set; }

    public EventVariable<int>? CurrentAdReward { get; set; }
    public CooldownAdOrigin? CooldownTokenAd { get; set; }
}
