using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;

namespace Game.Events.Seasonal;

/// <summary>What the token shop window shows: the pack, the ad offer and the seasonal bundles.</summary>
public sealed class SeasonalEventTokenShopWindowArgs
{
    public TokenType TokenType { get; set; }
    public int HcTokenReward { get; set; }
    public int HcTokenCost { get; set; }
    public EventVariable<int>? CurrentAdReward { get; set; }
    public CooldownAdOrigin? CooldownTokenAd { get; set; }
    public List<KeyValuePair<IapEconomyData, ActiveIapModel>> Bundles { get; set; } = new();
}
