/*
 * Keeps the saved pot in a PiggyBankModel and mirrors it into one shared PiggyBankViewOrigin that
 * the windows observe. Loading the progress supplies the model and, from the global economy, the
 * deposit size and the two limits; without a model, deposits and payouts do nothing. A stage
 * upgrade leads to Deposit, which changes the model at once and refreshes the views after a delay.
 * The rewarded event pays out the pot, empties it and refreshes the views immediately.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Quests.Tutorial;

namespace Game.Shop;

/// <summary>
/// The piggy bank: each stage upgrade bought puts hard currency into a pot, which the player can
/// buy once it holds enough; buying it pays out what it holds. The first upgrade bought while the
/// pot is locked unlocks it and puts nothing in.
/// </summary>
[Requires(typeof(RewardArrayApplierService), typeof(PopupQueueService))]
public sealed class PiggyBankService : Service
{
    public const string IapId = "gildmere_piggy_bank";
    public const string HcPerUpgradeKey = "PiggyBank_HcPerUpgrade";
    public const string MostlyFillKey = "PiggyBank_MostlyFill";
    public const string MaxFillKey = "PiggyBank_MaxFill";
    public const string UnlockTutorialModule = "TutorStageUpgrade";
    public const string DepositSound = "ui_premium_purchase";
    public const float DepositDelay = 1.5f;
    public const float DrainSeconds = 5f;

    private readonly PiggyBankViewOrigin _origin = new();
    private RewardArrayApplierService? _rewards;
    private PopupQueueService? _queue;
    private PiggyBankModel? _model;
    private int _hcPerLocationUpgrade;

    public PiggyBankViewOrigin Origin => _origin;

    public override void Init()
    {
        _rewards = Get.Service<RewardArrayApplierService>();
        _queue = Get.Service<PopupQueueService>();
        Get.ViewVars.PiggyBankOrigin = _origin;
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventStageUpgradePurchased>(OnEventStageUpgradePurchased);
        Subscribe<EventPiggyBankRewarded>(_ => OnPiggyBankRewarded());
        SubscribeOnView<EventRequestShowPopup>(OnShowPopupRequested);
        // The catalogue list is replaced when the shop loads, which can come after this service's
        // own load handler, so the pot's entry is looked up again on each change.
        Get.ViewVars.IapItems.AddListener(_ => OnIapItemsChanged(), false);
    }

    private void OnProgressLoaded(EventProgressLoaded e)
    {
        _model = e.Progress?.PiggyBankModel;
        var global = EconomyUtils.GetEconomy<GlobalEconomy>();
        _hcPerLocationUpgrade = global?.GetConstantIntValue(HcPerUpgradeKey) ?? 0;
        _origin.MostlyFillAmount = global?.GetConstantIntValue(MostlyFillKey) ?? 0;
        _origin.MaxFillAmount = global?.GetConstantIntValue(MaxFillKey) ?? 0;
        OnIapItemsChanged();
        // Runs after both limits are set, because the purchasable and full flags are computed from
        // them.
        UpdateOrigin();
        // The unlock is derived from the finished tutorial module at each load; with no tutorial
        // system the pot starts locked.
        _origin.IsAvailable.Value = Get.Optional<TutorialSystem>()?.IsTutorialModuleCompleted(UnlockTutorialModule) == true;
    }

    private void UpdateOrigin()
    {
        // Both limits are inclusive: with limits 50 and 100, a pot of 50 can be bought and a pot
        // of 100 is full.
        var value = _model?.BankValue ?? 0;
        _origin.CurrentAmount.Value = value;
        _origin.IsPurchaseAvailable.Value = value >= _origin.MostlyFillAmount;
        _origin.IsMaxFill.Value = value >= _origin.MaxFillAmount;
    }

    private void OnIapItemsChanged() =>
        _origin.IapInfo = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == IapId);

    private void OnShowPopupRequested(EventRequestShowPopup e)
    {
        if (e.PopupType == PopupType.PiggyBankWindow)
            Popups.Presenter.ShowPopup(PopupType.PiggyBankWindow, _origin);
    }

    private void OnEventStageUpgradePurchased(EventStageUpgradePurchased e)
    {
        if (!_origin.IsAvailable.Value)
        {
            _origin.IsAvailable.Value = true;
            return;
        }
        var windows = Popups.Presenter;
        // The flying coin is only decoration: it needs the upgrades window on screen and a start
        // point for this upgrade, while the deposit below happens either way.
        if (e.Upgrade != null && windows.IsPopupShowed(PopupType.StageUpgradesWindow)
            && windows.GetPopupByType(PopupType.StageUpgradesWindow) is IPiggyBankFlyView view && view.DepositStartOf(e.Upgrade) is { } start)
        {
            PublishOnView(new EventSpawnCurrencyFlyEffect
            {
                Reward = new CurrencyRewardEntity(CurrencyType.Hard, _hcPerLocationUpgrade),
                Transform = start,
                TransformTarget = view.PBFlyTarget,
            });
        }
        Deposit();
    }

    /// <summary>
    /// Adds the deposit to the pot at once, so a quit meanwhile loses nothing; the full-pot window
    /// and the sound follow when the coin has landed.
    /// </summary>
    public void Deposit()
    {
        if (_model == null)
            return;
        var max = _origin.MaxFillAmount;
        // Decided before the pot changes, so only the deposit that fills it asks for the window.
        // With a cap of 100 and 20 per upgrade, 90 gives true and is clamped to 100; the next
        // deposit starts at 100 and gives false.
        var reachesCap = _model.BankValue != max && _model.BankValue + _hcPerLocationUpgrade >= max;
        // The upper bound is kept at 0 or more because Math.Clamp throws when the maximum is below
        // the minimum.
        _model.BankValue = Math.Clamp(_model.BankValue + _hcPerLocationUpgrade, 0, Math.Max(max, 0));
        Get.Optional<ProgressStorageService>()?.SaveProgress();
        // UpdateOrigin reads the model when the delay ends, so further deposits or a payout made
        // meanwhile are shown correctly.
        RoutineHelper.After(DepositDelay, () =>
        {
            // The views follow first, so a window the queue opens at once shows the full pot.
            UpdateOrigin();
            if (reachesCap)
                _queue?.RequestPopupShow(PopupType.PiggyBankWindow, null,
                    () => OnShowPopupRequested(new EventRequestShowPopup(PopupType.PiggyBankWindow)), PopupQueuePriority.Default);
            PublishOnView(new EventAudioTrigger { Key = DepositSound });
        });
    }

    private void OnPiggyBankRewarded()
    {
        if (_model == null)
            return;
        // Copied before the pot is emptied, since both the reward and the window's drain animation
        // need the old amount.
        var collected = _model.BankValue;
        _rewards?.ApplyReward(OperationSourceType.PiggyBank, new CurrencyRewardEntity(CurrencyType.Hard, collected));
        _model.BankValue = 0;
        _model.PurchasesCount++;
        if (Popups.Presenter.GetPopupByType(PopupType.PiggyBankWindow) is IPiggyBankWindow window)
            window.AnimateSuccess(DrainSeconds, collected);
        UpdateOrigin();
    }
}
