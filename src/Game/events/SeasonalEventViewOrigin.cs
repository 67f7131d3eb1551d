using Game.Core.Observable;
using Game.Events.Seasonal;

namespace Game.Events;

/// <summary>A seasonal pass event's observable state: its pass, its expiry and what can be taken now.</summary>
public class SeasonalEventViewOrigin : BaseEventViewOrigin
{
    public SeasonalEventPassViewOrigin PassOrigin { get; set; } = new();

    /// <summary>The regular time is over and the post-event time runs.</summary>
    public EventVariable<bool> IsExpired { get; } = new(false);

    /// <summary>Seconds until the end of the post-event time.</summary>
    public EventVariable<float> ExpireLeftSeconds { get; } = new(0f);

    public EventVariable<bool> IsTokenAdAvailable { get; } = new(false);

    /// <summary>Some event-shop item can be bought now and is not sold out.</summary>
    public EventVariable<bool> IsFreeRewardAvailable { get; } = new(false);

    /// <summary>A free pass level can be claimed.</summary>
    public EventVariable<bool> IsPassRewardAvailable { get; } = new(false);

    public EventVariable<bool> IsEnoughTokensForLevelUp { get; } = new(false);

    /// <summary>The main window opens the info window once when it shows.</summary>
    public bool NeedShowInfoWindow { get; set; }

    public override void Dispose()
    {
        IsExpired.Dispose();
        ExpireLeftSeconds.Dispose();
        IsTokenAdAvailable.Dispose();
        IsFreeRewardAvailable.Dispose();
        IsPassRewardAvailable.Dispose();
        IsEnoughTokensForLevelUp.Dispose();
        base.Dispose();
    }
}
