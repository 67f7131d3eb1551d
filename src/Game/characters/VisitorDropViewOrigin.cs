using Game.Characters.Views;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>The money bags of one card type's visitors.</summary>
public sealed class VisitorDropViewOrigin : ViewOrigin
{
    public EventVariable<float> RewardValue { get; } = new(0f);

    /// <summary>Whole seconds since 1970 after which the next bag may come.</summary>
    public EventVariable<int> NextSpawnTime { get; } = new(0);

    /// <summary>The bags on the location, oldest first.</summary>
    public List<MoneyBagView> SpawnedDrop { get; } = new();

    public MoneyBagView? ExpiredDrop { get; private set; }

    public int CurrentAmount => SpawnedDrop.Count;

    /// <summary>Finds the first bag whose time has passed; it stays in <see cref="ExpiredDrop"/>.</summary>
    public bool IsAnyExpired(int now)
    {
        ExpiredDrop = null;
        foreach (var bag in SpawnedDrop)
        {
            if (bag.ExpiredTime >= now) continue;
            ExpiredDrop = bag;
            break;
        }
        return ExpiredDrop != null;
    }

    public RewardDataEntity GetClaimReward() => new CurrencyRewardEntity(CurrencyType.Soft, LargeNumber.FromDouble(RewardValue.Value));
}
