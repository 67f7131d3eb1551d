using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Platform;

namespace Game.Shop;

/// <summary>
/// The managers bought for good: the ads-off manager and three income boosters. It keeps the owned
/// list, publishes which managers are active and which the shop's carousel may still advertise,
/// sums their bonuses for the economy, and pays the all-managers pack reward once the third income
/// booster joins.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(RewardArrayApplierService))]
public sealed class PaidOfferService : Service
{
    public const string BuyAllManagersPackRewardKey = "Shop_BuyAllManagersPackReward";

    private static readonly ManagerOfferType[] IncomeBoosters =
        [ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3];
    private static readonly ManagerOfferType[] AdsOffManagers = [ManagerOfferType.AdsOff];
    private static readonly ManagerOfferBonusType[] BonusTypes = Enum.GetValues<ManagerOfferBonusType>();

    private ProgressStorageService? _progressStorageService;
    private RewardArrayApplierService? _rewardApplier;

    /// <summary>The saved progress, or none before it exists.</summary>
    public PlayerProgressData? ProgressData => _progressStorageService?.ProgressData;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _rewardApplier = Get.Service<RewardArrayApplierService>();
        Subscribe<EventPaidOfferPurchased>(OnPaidOfferPurchased);
        Subscribe<EventProgressLoaded>(_ => UpdateManagers());
        SubscribeOnView<EventUpdatePaidManagers>(_ => UpdateManagers());
        Get.ViewVars.ActiveIapItems.AddListener(_ => UpdateCoruselButton(), true);
        UpdateManagers();
    }

    /// <summary>The managers of a bonus kind, in their fixed order; none for another kind.</summary>
    public static IReadOnlyList<ManagerOfferType> GetManagersListForBonus(ManagerOfferBonusType type) => type switch
    {
        ManagerOfferBonusType.IncomeBooster => IncomeBoosters,
        ManagerOfferBonusType.AdsOff => AdsOffManagers,
        _ => [],
    };

    public bool IsManagerBought(ManagerOfferType type) => ProgressData?.Managers.Contains(type) ?? false;

    /// <summary>The summed bonus of the active managers of that kind; 0 when none.</summary>
    public float GetManagerSumBonus(ManagerOfferBonusType type)
    {
        var bonuses = Get.GlobalEconomy?.ManagerBonuses;
        if (bonuses == null)
            return 0f;
        var active = Get.ViewVars.ActiveManagerOffers.Value;
        var sum = 0f;
        foreach (var bonus in bonuses)
        {
            if (bonus.ManagerOfferBonusType == type && active.Contains(bonus.ManagerOfferType))
                sum += bonus.BonusValue;
        }
        return sum;
    }

    /// <summary>Whether some manager of that kind is active; the location kind does not change the answer.</summary>
    public bool IsManagerOfferActive(ManagerOfferBonusType type, LocationType locationType)
    {
        var active = Get.ViewVars.ActiveManagerOffers.Value;
        foreach (var manager in GetManagersListForBonus(type))
        {
            if (active.Contains(manager))
                return true;
        }
        return false;
    }

    public static bool HasPackReward(ManagerOfferBonusType type) => type == ManagerOfferBonusType.IncomeBooster;

    /// <summary>The hard currency paid for the whole set of income boosters; 0 when the constant is empty or no number.</summary>
    public LargeNumber GetBuyAllManagersPackReward()
    {
        var text = Get.GlobalEconomy?.GetGameConstantValue(BuyAllManagersPackRewardKey);
        return long.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (LargeNumber)value
            : LargeNumber.Zero;
    }

    /// <summary>Rebuilds the active managers from the saved list, then the carousel.</summary>
    public void UpdateManagers()
    {
        var active = Get.ViewVars.ActiveManagerOffers;
        active.Value.Clear();
        if (ProgressData?.Managers is { } owned)
            active.Value.AddRange(owned);
        active.ForceEvent();
        UpdateCoruselButton();
    }

    /// <summary>The managers the carousel may advertise: not bought, and not inside a bundle on sale.</summary>
    public void UpdateCoruselButton()
    {
        var carousel = Get.ViewVars.CarouselManagerOffers;
        carousel.Value.Clear();
        foreach (var bonusType in BonusTypes)
        {
            foreach (var manager in GetManagersListForBonus(bonusType))
            {
                if (!IsManagerBought(manager) && !HidedByOffer(manager))
                    carousel.Value.Add(manager);
            }
        }
        carousel.ForceEvent();
    }

    // A bundle that holds the manager is on sale: the carousel leaves the manager to it.
    private static bool HidedByOffer(ManagerOfferType manager)
    {
        var blockers = Get.Settings.BundleSettings.ManagerCarouselBlockersList.Find(b => b.ManagerOfferType == manager);
        if (blockers == null)
            return false;
        foreach (var item in Get.ViewVars.ActiveIapItems.Value)
        {
            if (item.StoreId != null && blockers.BundleWhatBlocks.Contains(item.StoreId))
                return true;
        }
        return false;
    }

    private void OnPaidOfferPurchased(EventPaidOfferPurchased e)
    {
        var progress = ProgressData;
        if (progress == null || progress.Managers.Contains(e.Offer))
            return;
        progress.Managers.Add(e.Offer);
        _progressStorageService!.SaveProgress(true);
        var active = Get.ViewVars.ActiveManagerOffers;
        if (!active.Value.Contains(e.Offer))
            active.Value.Add(e.Offer);
        active.ForceEvent();
        UpdateManagers();
        PayPackReward(e.Offer);
    }

    private void PayPackReward(ManagerOfferType manager)
    {
        var bonus = Get.GlobalEconomy?.ManagerBonuses.Find(b => b.ManagerOfferType == manager);
        if (bonus == null || !HasPackReward(bonus.ManagerOfferBonusType))
            return;
        var reward = GetBuyAllManagersPackReward();
        if (reward <= LargeNumber.Zero)
            return;
        var active = Get.ViewVars.ActiveManagerOffers.Value;
        foreach (var booster in IncomeBoosters)
        {
            if (!active.Contains(booster))
                return;
        }
        _rewardApplier!.ApplyReward(OperationSourceType.Shop, new CurrencyRewardEntity(CurrencyType.Hard, reward));
    }
}
