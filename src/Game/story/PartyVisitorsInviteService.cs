using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Location.Locations;
using Game.Quests.Tutorial;
using Game.Shop.Ads;
using Platform;

namespace Game.Story;

/// <summary>
/// The party's guest capacity (the location's base capacity plus the places that stage upgrades add),
/// the extra guests that card bonuses grant, and the invite offer: three free visitors drawn by rarity
/// weight, saved, shown again until a reroll replaces it. Free rerolls come from card bonuses, then one
/// more for a video, once per party.
/// </summary>
[Requires(typeof(BonusService), typeof(LocationLoadService), typeof(CardService), typeof(CardBonusService), typeof(ProgressStorageService), typeof(TutorialSystem))]
public sealed class PartyVisitorsInviteService : Service, IVisitorInviteService
{
    public const string BaseVisitorPartyCapacityConstant = "BaseVisitorPartyCapacity";
    public const int VisitorsChoicesAmount = 3;
    public const string StageUpgradeTutorialModule = "TutorStageUpgrade";

    private static readonly CardType[] TutorialVisitors = { CardType.LadyDanem, CardType.ArchiSmith, CardType.MonoLiza };

    private int _baseCapacity;
    private IBonus? _bonus;
    private int _freeRerollAmount;
    private Random _random = new((int)WallClock.UnixSeconds);
    private LocationLoadService? _locationLoadService;
    private CardService? _cardService;
    private CardBonusService? _cardBonusService;
    private ProgressStorageService? _progressStorage;
    private TutorialSystem? _tutorial;
    private Action<int>? _onGuests;

    public LocationModel? CurrentLocationModel => _locationLoadService?.CurrentLocationModel;

    public List<CardType> VisitorsToInvite => _progressStorage?.ProgressData?.VisitorsToInvite ?? new List<CardType>();

    /// <summary>Replaces the draw's generator; tests give a seeded one.</summary>
    internal Random Random { set => _random = value; }

    public override void Init()
    {
        _bonus = Get.Service<BonusService>().GetBonus(BonusType.VisitorInviteBonus, string.Empty, string.Empty);
        _locationLoadService = Get.Service<LocationLoadService>();
        _cardService = Get.Service<CardService>();
        _cardBonusService = Get.Service<CardBonusService>();
        _progressStorage = Get.Service<ProgressStorageService>();
        _tutorial = Get.Service<TutorialSystem>();
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventTutorialModuleCompleted>(_ => UpdateInviteAvailable());
        SubscribeOnView<EventRefreshVisitors>(RefreshVisitors);
        SubscribeOnView<EventRequestShowPopup>(OnShowPopup);
        _onGuests = _ => UpdateInviteAvailable();
        Get.ViewVars.GuestInvitedCount.AddListener(_onGuests, false);
        Get.ViewVars.GuestCapacityCount.AddListener(_onGuests, false);
    }

    /// <summary>Sets the shown capacity to the base plus the whole part of the stage bonus.</summary>
    public void UpdateInvitesViewOrigin() =>
        Get.ViewVars.GuestCapacityCount.Value = _baseCapacity + (int)(_bonus?.GetValue() ?? 0f);

    /// <summary>Adds <paramref name="amount"/> (which may be negative) to the current location's bonus guests; nothing while no location is loaded.</summary>
    public void AddBonusVisitors(int amount)
    {
        var model = CurrentLocationModel;
        if (model == null) return;
        model.AdditionalVisitorAmount += amount;
        Get.ViewVars.AdditionalVisitorAmount.Value = model.AdditionalVisitorAmount;
        UpdateInvitesViewOrigin();
    }

    // Invites are open once the start tutorial is passed and while the party has a free place, so the
    // HUD's invite button never shows for nothing.
    private void UpdateInviteAvailable()
    {
        var vars = Get.ViewVars;
        vars.AscensionVisitorInviteAvailable.Value = _tutorial?.IsStartTutorialPassed == true
            && vars.GuestInvitedCount.Value < vars.GuestCapacityCount.Value;
    }

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        Get.ViewVars.AdditionalVisitorAmount.Value = (e.Model ?? CurrentLocationModel)?.AdditionalVisitorAmount ?? 0;
        _baseCapacity = e.Economy?.GetConstantIntValue(BaseVisitorPartyCapacityConstant) ?? 0;
        UpdateInvitesViewOrigin();
        UpdateInviteAvailable();
    }

    private void OnShowPopup(EventRequestShowPopup e)
    {
        if (StoryWindows.Layer.AsksForInvite(e) && Get.ViewVars.AscensionVisitorInviteAvailable.Value)
            ShowInvitePopup();
    }

    /// <summary>Shows the invite window with the offer and the rerolls it may show.</summary>
    public void ShowInvitePopup()
    {
        _freeRerollAmount = (int)(_cardBonusService?.GetBonusForBonusType(CardBonusType.FreeRerolls) ?? 0f);
        var list = _tutorial?.IsTutorialModuleCompleted(StageUpgradeTutorialModule) == true
            ? GetVisitorsForInvite(false)
            : GetTutorialVisitorsList();
        var used = CurrentLocationModel?.UsedRerollsOnCurrentInvite ?? 0;
        var (refresh, ads) = RerollButtons(_freeRerollAmount, used);
        StoryWindows.Layer.ShowInvite(new InviteVisitorsWindowArgs
        {
            AvailableToInviteVisitors = list,
            ShowRefreshButton = refresh,
            ShowWatchAdsButton = ads,
            StartFreeRerollAmount = _freeRerollAmount - used,
        });
    }

    /// <summary>Which rerolls are offered: the free one while some are left, then one for a video.</summary>
    public static (bool Refresh, bool WatchAds) RerollButtons(int free, int used) => (used < free, used < free + 1);

    /// <summary>While a tutorial runs before the stage-upgrade lesson, the fixed tutorial visitors that are free; nothing is drawn or saved.</summary>
    public List<VisitorCardViewOrigin> GetTutorialVisitorsList()
    {
        if (_tutorial?.IsAnyTutorialActive != true) return GetVisitorsForInvite(false);
        return GetVisitorCardViewOrigin(o => TutorialVisitors.Contains(o.CardType) && o.AscensionState.Value == AscensionObjectState.Available);
    }

    /// <summary>The view records of the visitor cards, in the card service's order, that pass the filter.</summary>
    public List<VisitorCardViewOrigin> GetVisitorCardViewOrigin(Func<VisitorCardViewOrigin, bool>? filter = null)
    {
        var result = new List<VisitorCardViewOrigin>();
        if (_cardService == null) return result;
        foreach (var card in _cardService.CardsOfTypeGroup(CardTypeGroup.Visitor))
            if (filter == null || filter(card.ViewOrigin)) result.Add(card.ViewOrigin);
        return result;
    }

    /// <summary>
    /// The offer: the saved one unless <paramref name="isRefresh"/>; otherwise three free visitors
    /// drawn by rarity weight from those outside the old offer (falling back on the old offer's
    /// visitors when they run out), saved as the new offer.
    /// </summary>
    public List<VisitorCardViewOrigin> GetVisitorsForInvite(bool isRefresh)
    {
        var toInvite = VisitorsToInvite;
        if (toInvite.Count > 0 && !isRefresh)
            return GetVisitorCardViewOrigin(o => toInvite.Contains(o.CardType));

        var candidates = GetVisitorCardViewOrigin(o => o.AscensionState.Value == AscensionObjectState.Available
            && o.CardRarityType != CardRarityType.Basic && !toInvite.Contains(o.CardType));
        var previous = GetVisitorCardViewOrigin(o => o.AscensionState.Value == AscensionObjectState.Available && toInvite.Contains(o.CardType));
        var byRarity = new List<(CardRarityType Rarity, List<VisitorCardViewOrigin> Cards)>();
        foreach (var card in candidates)
        {
            var index = byRarity.FindIndex(g => g.Rarity == card.CardRarityType);
            if (index < 0) byRarity.Add((card.CardRarityType, new List<VisitorCardViewOrigin> { card }));
            else byRarity[index].Cards.Add(card);
        }
        var epic = _cardBonusService?.GetBonusForBonusType(CardBonusType.EpicVisitorChanceBonus) ?? 0f;
        var chances = Get.GlobalEconomy?.CardsRarityChance ?? new List<CardChanceEconomyData>();

        var result = new List<VisitorCardViewOrigin>();
        var weights = new List<float>();
        for (var pick = 0; pick < VisitorsChoicesAmount; pick++)
        {
            weights.Clear();
            var sum = 0f;
            foreach (var (rarity, _) in byRarity)
            {
                var weight = Weight(chances, rarity, epic);
                weights.Add(weight);
                sum += weight;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Drop chance: {0} {1}", rarity, weight));
            }
            if (sum <= 0f)
            {
                if (toInvite.Count == 0)
                {
                    Log.Error("Not enough visitors");
                    break;
                }
                var type = toInvite.GetRandom();
                // A type of the old offer whose card is no longer free gives no card for this pick.
                var card = previous.FirstOrDefault(c => c.CardType == type);
                if (card != null) result.Add(card);
                toInvite.Remove(type);
                continue;
            }
            var chosen = PickWeighted(weights, _random.Next(Math.Max(1, (int)sum)));
            if (chosen < 0) continue;
            var group = byRarity[chosen];
            var taken = group.Cards.GetRandom()!;
            group.Cards.Remove(taken);
            if (group.Cards.Count == 0) byRarity.RemoveAt(chosen);
            result.Add(taken);
        }

        var saved = VisitorsToInvite;
        saved.Clear();
        saved.AddRange(result.Select(c => c.CardType));
        _progressStorage?.SaveProgress(false);
        return result;
    }

    // The rarity's weight from its first table entry (a rarity without one weighs nothing); the epic
    // factor works on a copy, so it never compounds.
    internal static float Weight(List<CardChanceEconomyData> chances, CardRarityType rarity, float epic)
    {
        var entry = chances.Find(c => c.CardRarityType == rarity);
        var weight = entry?.Chance ?? 0f;
        if (epic != 0f && rarity == CardRarityType.Epic) weight *= epic;
        return weight;
    }

    /// <summary>
    /// The entry that <paramref name="r"/> (in 0 .. the sum of the weights less 1) falls on: the first
    /// whose running sum exceeds it, so every entry wins exactly its weight's share and a weight of 0
    /// never wins; -1 when none does.
    /// </summary>
    public static int PickWeighted(IReadOnlyList<float> weights, int r)
    {
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > r) return i;
        }
        return -1;
    }

    private void RefreshVisitors(EventRefreshVisitors e)
    {
        var model = CurrentLocationModel;
        if (!e.IsAdsButtonClicked)
        {
            if (model != null) model.UsedRerollsOnCurrentInvite++;
            RefreshInviteVisitors();
            return;
        }
        // The video's reroll counts once its reward arrives: a video that fails or is left early keeps it.
        var ads = Get.Optional<AdsService>();
        if (ads == null) return;
        ads.StartRewardedVideo(Get.Settings.Ads.Placements.RerollVisitors, () =>
        {
            if (CurrentLocationModel is { } current) current.UsedRerollsOnCurrentInvite++;
            RefreshInviteVisitors();
        });
    }

    /// <summary>Draws a new offer and hands it to the open invite window with the rerolls still offered.</summary>
    public void RefreshInviteVisitors()
    {
        var cards = GetVisitorsForInvite(true);
        var used = CurrentLocationModel?.UsedRerollsOnCurrentInvite ?? 0;
        var (refresh, ads) = RerollButtons(_freeRerollAmount, used);
        Publish(new EventRefreshVisitorsToInviteInWindow
        {
            Cards = cards,
            ShowRefreshButton = refresh,
            ShowWatchAdsButton = ads,
            FreeRerollAmount = _freeRerollAmount - used,
        });
    }
}
