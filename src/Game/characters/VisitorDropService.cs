using System.Globalization;
using Game.Analytics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Views;

namespace Game.Characters;

/// <summary>
/// Visitors of cards with the money-bag bonus drop bags at their feet every few seconds, up to a
/// cap; a bag goes after its lifetime unless the player taps it, which pays the card's bag value.
/// </summary>
[Requires(typeof(GameTimeService), typeof(VisitorsCharactersSystem), typeof(RewardArrayApplierService))]
public sealed class VisitorDropService : Service, IVisitorDrops
{
    public const string DropCupConstant = "DropCupPerVisitor";
    public const string DropIntervalConstant = "VisitorDropInterval";
    public const string ExpiredTimeConstant = "VisitorDropExpiredTime";

    private readonly Dictionary<CardType, VisitorDropViewOrigin> _visitorsDrop = new();
    // The records as they were when a second's tick began, kept between ticks.
    private readonly List<KeyValuePair<CardType, VisitorDropViewOrigin>> _ticking = new();
    private GameTimeService? _gameTimeService;
    private VisitorsCharactersSystem? _visitorService;
    private RewardArrayApplierService? _rewardService;
    private int _dropCup;
    private int _dropInterval;
    private int _expiredInterval;

    public override void PreInit(EventVariable<int> lockInteger) => RegisterTemplate();

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _visitorService = Get.Service<VisitorsCharactersSystem>();
        _rewardService = Get.Service<RewardArrayApplierService>();
        CardLinks.VisitorDrops = this;
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
        SubscribeOnView<EventClaimDrop>(OnClaimDrop);
    }

    public IReadOnlyDictionary<CardType, VisitorDropViewOrigin> VisitorsDrop => _visitorsDrop;

    public void AddVisitorDrop(CardType cardType, float dropValue)
    {
        if (!_visitorsDrop.TryGetValue(cardType, out var origin))
            _visitorsDrop[cardType] = origin = new VisitorDropViewOrigin();
        origin.RewardValue.Value = dropValue;
    }

    public void RemoveVisitorDrop(CardType cardType)
    {
        if (!_visitorsDrop.Remove(cardType, out var origin))
            return;
        // Bags of a record that is gone could never be claimed or expire: take them off too.
        foreach (var bag in origin.SpawnedDrop)
            ViewGenerator.ReleaseItemView(bag);
        origin.SpawnedDrop.Clear();
    }

    private void OnProgressLoaded()
    {
        foreach (var cardType in _visitorsDrop.Keys.ToList())
            RemoveVisitorDrop(cardType);
        var economy = EconomyUtils.GetEconomy<GlobalEconomy>();
        _dropCup = ReadInt(economy, DropCupConstant);
        _dropInterval = ReadInt(economy, DropIntervalConstant);
        _expiredInterval = ReadInt(economy, ExpiredTimeConstant);
        if (_gameTimeService != null)
        {
            _gameTimeService.OnRealTimeSecond -= OnRealSecond;
            _gameTimeService.OnRealTimeSecond += OnRealSecond;
        }
    }

    private static int ReadInt(GlobalEconomy? economy, string key) =>
        int.Parse(economy?.GetGameConstantValue(key) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture);

    private void OnRealSecond(TimeSpan _) => TickDrops((int)DateTimeUtils.GetCurrentTime());

    /// <summary>One second of the drops: at most one expired bag goes per card type, then a new one may come.</summary>
    public void TickDrops(int now)
    {
        // A tick inside a tick (a bag's release reaching back here) walks a copy of its own.
        var ticking = _ticking.Count == 0 ? _ticking : new List<KeyValuePair<CardType, VisitorDropViewOrigin>>();
        ticking.AddRange(_visitorsDrop);
        try
        {
            foreach (var (cardType, origin) in ticking)
                TickDrop(cardType, origin, now);
        }
        finally
        {
            ticking.Clear();
        }
    }

    private void TickDrop(CardType cardType, VisitorDropViewOrigin origin, int now)
    {
        if (origin.IsAnyExpired(now) && origin.ExpiredDrop is { } expired)
        {
            origin.SpawnedDrop.Remove(expired);
            ViewGenerator.ReleaseItemView(expired);
        }
        if (origin.NextSpawnTime.Value < now && origin.CurrentAmount < _dropCup)
            TrySpawn(cardType, now);
    }

    private void TrySpawn(CardType cardType, int now)
    {
        if (!_visitorsDrop.TryGetValue(cardType, out var origin) || origin.CurrentAmount >= _dropCup)
            return;
        var visitor = FirstVisitorOf(cardType);
        if (visitor == null || !visitor.IsCheckedIn)
            return;
        var bag = ViewGenerator.GetOrCreateItemView<MoneyBagView>(TemplatePath.MoneyBagView, true);
        if (bag == null)
            return;
        var position = visitor.Ai.CharacterState == CharacterState.Interacting
            ? visitor.Movement.CurrentPosition.PreviousValue
            : visitor.Movement.CurrentPosition.Value;
        bag.SetPosition(position);
        bag.SetData(cardType, now + _expiredInterval);
        origin.NextSpawnTime.Value = now + _dropInterval;
        origin.SpawnedDrop.Add(bag);
    }

    private VisitorCharacter? FirstVisitorOf(CardType cardType)
    {
        if (_visitorService == null) return null;
        var visitors = _visitorService.VisitorCharacters;
        for (var i = 0; i < visitors.Count; i++)
        {
            var v = visitors[i];
            if (!v.IsDestroyed && v.ViewOrigin.CardType.Value == cardType) return v;
        }
        return null;
    }

    private void OnClaimDrop(EventClaimDrop e)
    {
        if (e.Bag is not { } bag || !_visitorsDrop.TryGetValue(e.VisitorDroppedType, out var origin) || origin.SpawnedDrop.Count == 0)
            return;
        // Only a listed bag pays, and only once: it leaves the list before paying.
        if (!origin.SpawnedDrop.Remove(bag))
            return;
        ViewGenerator.ReleaseItemView(bag);
        _rewardService?.ApplyReward(OperationSourceType.Unknown, origin.GetClaimReward());
    }

    private static void RegisterTemplate() => ViewTemplates.Register(TemplatePath.MoneyBagView, MoneyBagView.CreateTemplate);
}
