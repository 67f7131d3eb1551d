using Game.Core.Observable;

namespace Game.Events;

/// <summary>What an ad window of the challenge shows: the next ad's reward and the offer's cooldown.</summary>
public sealed class ChallengeEventPointsAdWindowArgs
{
    public EventVariable<int>? CurrentAdReward { get; set; }
    public CooldownAdOrigin? CooldownTokenAd { get; set; }
}
