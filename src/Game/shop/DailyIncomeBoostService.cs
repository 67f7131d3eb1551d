using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;

namespace Game.Shop;

/// <summary>
/// The shop's daily income boost: one group, sold once a UTC day for the gem price of its design
/// row once the player confirms, paying the row's rewards (an income boost).
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService), typeof(CurrencySystem), typeof(RewardArrayApplierService))]
public sealed class DailyIncomeBoostService : BaseBoostService
{
    public const string GroupKey = "DailyIncomeBoost";

    private CurrencySystem? _currency;
    private RewardArrayApplierService? _rewards;

    public DailyIncomeBoostService() => UnixTimeKeys.Add(GroupKey);

    public override bool IsAvailable => IsAvailableByGroupId(GroupKey);

    /// <summary>The design row of the group; none before the tables load or when the table has none.</summary>
    public static DailyIncomeBoostEconomyData? Offer =>
        EconomyUtils.GetEconomy<GlobalEconomy>()?.DailyIncomeBoosts.Find(r => r.GroupID == GroupKey);

    public override void Init()
    {
        base.Init();
        _currency = Get.Service<CurrencySystem>();
        _rewards = Get.Service<RewardArrayApplierService>();
    }

    /// <summary>Asks the player to confirm the gems, then pays them, grants the boost and closes the group for the day.</summary>
    public override void OnPurchaseIncomeBoost(EventRequestPurchaseDailyBoost e)
    {
        var data = e.Data;
        if (data == null || data.GroupID != GroupKey || !IsAvailable || _currency == null)
            return;
        _currency.AskToSpendHardCurrency(data.Price, () => Grant(data), OperationSourceType.Shop);
    }

    private void Grant(DailyIncomeBoostEconomyData data)
    {
        MarkPurchased(GroupKey);
        _rewards?.ApplyReward(OperationSourceType.Shop, data.RewardArray.GetArray());
    }
}
