using Game.Core.Observable;

namespace Game.Collections;

/// <summary>What a chest widget reads of a free-or-video offer: the free opening, the cooldown, today's uses and whether a video can play.</summary>
public interface ICooldownAdState
{
    EventVariable<bool> IsFreeOffer { get; }
    EventVariable<int> UseCountToday { get; }

    /// <summary>Seconds until the next video; 0 when one may play.</summary>
    EventVariable<int> AdsTimer { get; }

    EventVariable<bool> IsLoaded { get; }
    int MaxCountPerDay { get; }
}
