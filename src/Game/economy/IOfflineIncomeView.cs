using Game.Core.Popups;
using Platform;

namespace Game.Economy;

/// <summary>What the doubled offline income asks of the offline income window.</summary>
public interface IOfflineIncomeView : IPopup
{
    void CollectIncome(LargeNumber amount);
}
