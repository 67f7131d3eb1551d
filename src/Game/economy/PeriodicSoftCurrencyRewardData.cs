using Game.Core.Services;
using Platform;

namespace Game.Economy;

/// <summary>The periodic chest of one location.</summary>
public sealed class PeriodicSoftCurrencyRewardData
{
    private bool _rewardActive;

    /// <summary>Engine time (seconds since start) from which the chest may fill.</summary>
    public float NextRewardTime { get; set; }

    /// <summary>The location is on stage.</summary>
    public bool SpawnEnabled { get; set; }

    /// <summary>The chest is full; mirrored into the shared view state (the periodic reward's flag) of the location on stage.</summary>
    public bool RewardActive
    {
        get => _rewardActive;
        set
        {
            _rewardActive = value;
            try
            {
                var vars = Get.ViewVars;
                vars.IsPeriodicRewardActive[vars.CurrentLocationId.Value!].Value = value;
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
