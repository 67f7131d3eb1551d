namespace Velmora.CrossPromo;

/// <summary>Where a full-screen house ad's card reports its events.</summary>
internal interface IFullscreenAdEvents
{
    /// <summary>The unit's name in log lines ("interstitial", "rewarded").</summary>
    string UnitName { get; }

    void HandleEvent(string adId, string eventId, string data);
}
