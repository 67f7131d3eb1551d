using Game.Core.Observable;
using Game.Economy.Tables;
using Platform;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The last offline income computed; the advert that doubles offline income pays it again.</summary>
    public LargeNumber LastOfflineResult { get; set; } = LargeNumber.Zero;

    /// <summary>Per location id: its periodic reward chest is full.</summary>
    public Dictionary<string, EventVariable<bool>> IsPeriodicRewardActive { get; } = new();

    /// <summary>The days of the daily reward card; refilled in place, then announced with a forced event.</summary>
    public EventVariable<List<DailyRewardData>> DailyRewards { get; } = new(new List<DailyRewardData>());

    public EventVariable<bool> IsDailyRewardAvailable { get; } = new(false);

    /// <summary>Seconds until the next daily claim opens; below zero until the next check.</summary>
    public EventVariable<float> DailyRewardsTimer { get; } = new(0f);
}
