using Game.Collections;
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Events;

/// <summary>One live rewarded-ad offer with a daily count and a wait after each ad.</summary>
public sealed class CooldownAdOrigin : ICooldownAdState
{
    public CooldownAdOrigin(AdsOfferType type, AdsWatchModel model, int cooldown, int maxCountPerDay)
    {
        AdsOfferType = type;
        Model = model;
        Cooldown = cooldown;
        MaxCountPerDay = maxCountPerDay;
        UseCountToday = new EventVariable<int>(model.AdsUsed);
    }

    /// <summary>Raised when the daily counters are reset.</summary>
    public event Action? NewDayStarted;

    public AdsOfferType AdsOfferType { get; }

    /// <summary>The saved counters, shared with the progress.</summary>
    public AdsWatchModel Model { get; }

    /// <summary>Seconds between ads.</summary>
    public int Cooldown { get; }

    public int MaxCountPerDay { get; }
    public EventVariable<int> UseCountToday { get; }
    public EventVariable<bool> IsFreeOffer { get; } = new(false);

    /// <summary>Seconds until the next ad is allowed; 0 is ready.</summary>
    public EventVariable<int> AdsTimer { get; } = new(0);

    /// <summary>True once the timer was computed from trusted time.</summary>
    public EventVariable<bool> IsLoaded { get; } = new(false);

    public void TriggerNewDay() => NewDayStarted?.Invoke();
}
