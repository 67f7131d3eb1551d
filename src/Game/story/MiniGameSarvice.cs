using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests;
using Game.Shop.Ads;
using Platform;
using Game.Analytics;

namespace Game.Story;

/// <summary>
/// The mini game of a finished party: opens it (resuming the saved tries), rolls the reward of each
/// repaired object from the party's table, and adds tries for a video or hard currency. A reward is
/// stored and granted at its roll; only its presentation waits, so quitting in between loses nothing.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(CurrencySystem), typeof(RewardArrayApplierService))]
public sealed class MiniGameSarvice : Service
{
    public const string PurchasePriceKey = "MiniGamePurchasePrice";

    /// <summary>Seconds between a roll and the claim effect of its reward (the repair plays meanwhile).</summary>
    public const float RewardPresentationDelay = 1.3f;

    private ProgressStorageService? _progressStorageService;
    private CurrencySystem? _currencySystem;
    private RewardArrayApplierService? _rewardApplier;
    private LocationEconomy? _economy;
    private LargeNumber _purchaseAttemptsPrice = LargeNumber.Zero;
    private MiniGameWindowArgs? _origin;

    /// <summary>The game being played, or none before the first opening.</summary>
    public MiniGameWindowArgs? Origin => _origin;

    /// <summary>The price parsed at the latest location load; a new game shows it.</summary>
    public LargeNumber PurchaseAttemptsPrice => _purchaseAttemptsPrice;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        _currencySystem = Get.Service<CurrencySystem>();
        _rewardApplier = Get.Service<RewardArrayApplierService>();
        SubscribeOnView<EventShowMiniGame>(_ => OnShowMiniGame());
        SubscribeOnView<EventMiniGameAddTries>(OnMiniGameAddTries);
        SubscribeOnView<EventRollMiniGameReward>(_ => OnRollMiniGameReward());
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        _economy = e.Economy;
        _origin = null;
        var text = Get.GlobalEconomy?.GetGameConstantValue(PurchasePriceKey);
        _purchaseAttemptsPrice = text != null && LargeNumber.TryParse(text, out var price) ? price : LargeNumber.Zero;
    }

    private LocationModel? ActiveModel()
    {
        var progress = _progressStorageService?.ProgressData;
        if (progress?.ActiveLocation is not { } id) return null;
        return progress.Locations.TryGetValue(id, out var model) ? model : null;
    }

    private static IMiniGameView? Window => StoryWindows.Layer.MiniGame;

    private void OnShowMiniGame()
    {
        if (ActiveModel()?.MiniGameProgress is { } saved)
        {
            _origin = saved;
        }
        else
        {
            _origin = new MiniGameWindowArgs { PurchasePrice = _purchaseAttemptsPrice };
            Get.Optional<AnalyticsService>()?.Events.GrandFinalStart();
            Get.Optional<QuestSystem>()?.TrackLastQuestBookClaim();
        }
        StoryWindows.Layer.ShowMiniGame(_origin);
    }

    /// <summary>
    /// The row a draw <paramref name="roll"/> in [0, sum of weights] picks: the first whose running
    /// sum of weights reaches it; none for an empty table or one whose weights sum to 0 or less.
    /// </summary>
    public static MiniGameRewardData? PickRow(IReadOnlyList<MiniGameRewardData> rows, float roll)
    {
        var total = TotalWeight(rows);
        if (total <= 0f) return null;
        var sum = 0f;
        foreach (var row in rows)
        {
            sum += row.Chance;
            if (roll <= sum) return row;
        }
        // A draw at the very top can miss by rounding; the last weighted row takes it.
        return rows.LastOrDefault(r => r.Chance > 0f);
    }

    public static float TotalWeight(IReadOnlyList<MiniGameRewardData> rows)
    {
        var total = 0f;
        foreach (var row in rows) total += row.Chance;
        return total;
    }

    private void OnRollMiniGameReward()
    {
        var origin = _origin;
        if (origin == null) return;
        var rows = _economy?.MiniGameRewardsData ?? [];
        var total = TotalWeight(rows);
        if (total <= 0f)
        {
            Log.Error("The mini game's reward table has no weight; the try grants nothing");
            return;
        }
        var entity = PickRow(rows, GameRandom.Range(0f, total))?.Reward.GetArray().FirstOrDefault();
        if (entity == null)
        {
            Log.Error("The mini game's reward row holds no reward; the try grants nothing");
            return;
        }
        var won = entity.DeepCopy();
        origin.Reward.AddedRewardEntity(won);
        if (ActiveModel() is { } model)
            model.MiniGameProgress = origin;
        _rewardApplier?.ApplyRewardWithoutAnimation(OperationSourceType.MiniGameReward, won);
        _progressStorageService?.ForceSaveProgress();
        Window?.ShowReward(won);
        RoutineHelper.After(RewardPresentationDelay, () => Publish(new EventViewRewardClaimEffect { RewardDataEntity = won }));
    }

    private void OnMiniGameAddTries(EventMiniGameAddTries e)
    {
        var origin = _origin;
        if (origin == null) return;
        if (e.isAdTries)
        {
            Get.Optional<AdsService>()?.StartRewardedVideo(Get.Settings.Ads.Placements.MiniGameAttempts, () =>
            {
                AddAdTries(origin);
                Window?.OnTriesAdded();
            });
            return;
        }
        // The charge is the price the button shows.
        if (_currencySystem?.TryWasteCurrency(CurrencyType.Hard, origin.PurchasePrice, OperationSourceType.MiniGameReward) != true)
            return;
        AddAllTries(origin);
        Window?.OnTriesAdded();
    }

    public static void AddAdTries(MiniGameWindowArgs origin)
    {
        origin.Attempts += origin.AdAttempts;
        origin.AdAttempts = 0;
    }

    public static void AddAllTries(MiniGameWindowArgs origin)
    {
        origin.AdAttempts = 0;
        origin.Attempts = origin.MaxAttempts;
    }
}
