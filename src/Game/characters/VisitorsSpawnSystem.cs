using System.Numerics;
using Game.Characters.AI;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Location.Locations;
using Game.Story;
using Platform;

namespace Game.Characters;

/// <summary>
/// Decides when a visitor comes and which card it stands for: a cart every spawn interval (real
/// seconds, ±10 %, turned into game time) while nothing blocks spawning. Counts check-ins and
/// check-outs in the shared view state, and rebuilds visitors from saved progress on request.
/// </summary>
[Requires(typeof(AscensionVisitorService), typeof(CardService), typeof(CartSpawnSystem), typeof(GameTimeService), typeof(LocationLoadService), typeof(ProgressStorageService), typeof(VisitorsCharactersSystem))]
public sealed class VisitorsSpawnSystem : Service
{
    public const string VisitorSpawnIntervalConstant = "VisitorSpawnInterval";

    // How far along its way the VIP guest's cart starts: the guest was paid for, so it comes quickly.
    private const float VipGuestPathPosition = 0.9f;

    private GameTimeService? _gameTimeService;
    private VisitorsCharactersSystem? _guestCharactersSystem;
    private AscensionVisitorService? _ascensionVisitorService;
    private LocationLoadService? _locationService;
    private CartSpawnSystem? _cartSpawnSystem;
    private CardService? _cardService;

    private readonly HashSet<object> _autoSpawnBlockers = new(ReferenceEqualityComparer.Instance);

    private Action<VisitorCharacter>? _onCheckin;
    private Action<VisitorCharacter>? _onCheckout;
    private Action<ICharacter>? _onDestroyed;

    // The cards a new visitor may stand for; kept between arrivals.
    private readonly List<Card> _cardCandidates = new();

    // In insertion order; the minute tick only ever reads the first group.
    private readonly List<KeyValuePair<GuestSpawnData, TimeSpan>> _nextSpawnForGroup = new();
    private float _visitorSpawnInterval = 5f;
    private Action<TimeSpan>? _onMinute;

    // The game time factor of the gameplay settings; tests replace it.
    internal Func<float> TimeFactorSource = static () => Get.Settings.Gameplay.GameTimeFactor;

    /// <summary>The mean real seconds between two carts.</summary>
    public float VisitorSpawnInterval => _visitorSpawnInterval;

    /// <summary>The game time the next timed cart is due; none before a location is loaded.</summary>
    public TimeSpan? NextSpawnTime => _nextSpawnForGroup.Count > 0 ? _nextSpawnForGroup[0].Value : null;

    public bool IsAutoSpawnBlocked => _autoSpawnBlockers.Count > 0;

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _guestCharactersSystem = Get.Service<VisitorsCharactersSystem>();
        _ascensionVisitorService = Get.Service<AscensionVisitorService>();
        _locationService = Get.Service<LocationLoadService>();
        _cartSpawnSystem = Get.Service<CartSpawnSystem>();
        _cardService = Get.Service<CardService>();
        _onMinute = OnGameTimeMinute;
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventTutorialModuleCompleted>(OnTutorialModuleCompleted);
        SubscribeOnView<EventRequestSpawnVipGuest>(_ => SpawnVipGuest());
    }

    /// <summary>
    /// The paid VIP guest video: one guest comes at once, near the end of the cart's way, marked as
    /// VIP so its services pay "VipVisitorMultiplier" times.
    /// </summary>
    public VisitorCharacter? SpawnVipGuest()
    {
        if (_locationService is not { IsLocationLoaded: true })
            return null;
        var visitors = PerformGuestAutospawn(CharacterType.Visitor, VipGuestPathPosition, 1);
        if (visitors.Length == 0)
            return null;
        var guest = visitors[0];
        guest.IsVipGuest = true;
        guest.ViewOrigin.IsVipGuest.Value = true;
        return guest;
    }

    public void BlockGuestAutoSpawn(object blocker) => _autoSpawnBlockers.Add(blocker);

    public void UnblockGuestAutoSpawn(object blocker) => _autoSpawnBlockers.Remove(blocker);

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        try
        {
            if (e.Economy != null)
                _visitorSpawnInterval = e.Economy.GetConstantFloatValue(VisitorSpawnIntervalConstant);
        }
        catch (FormatException ex)
        {
            // A table without the constant keeps the interval it had; the content check reports it.
            Log.Error(ex.Message);
        }
        _nextSpawnForGroup.Clear();
        FirstSpawn();
        if (_gameTimeService != null)
        {
            // One subscription, however many loads.
            _gameTimeService.OnGameTimeMinute -= _onMinute;
            _gameTimeService.OnGameTimeMinute += _onMinute;
        }
    }

    private void OnTutorialModuleCompleted(EventTutorialModuleCompleted e)
    {
        if (e.CompletedModuleId != null && e.CompletedModuleId == Get.Settings.Gameplay.StartModule)
            FirstSpawn();
    }

    // A second run adds a group the minute tick never reads: only its three carts come.
    private void FirstSpawn()
    {
        var group = new GuestSpawnData
        {
            ActorType = CharacterType.Visitor,
            SpawnRates = [new SpawnRate { LocationProgress = 0f, SpawnTime = 5, DoubleChance = 0f }],
        };
        _nextSpawnForGroup.Add(new(group, Now + TimeSpan.FromMinutes(1)));
        if (!Get.Service<ProgressStorageService>().ProgressData.IsStartTutorialPassed(Get.Settings.Gameplay.StartModule))
            return;
        PerformGuestAutospawn(CharacterType.Visitor, 0.33f, 1);
        PerformGuestAutospawn(CharacterType.Visitor, 0.66f, 1);
        PerformGuestAutospawn(CharacterType.Visitor, 0.9f, 1);
    }

    private void OnGameTimeMinute(TimeSpan gameTime)
    {
        if (_locationService is not { IsLocationLoaded: true } || _nextSpawnForGroup.Count == 0)
            return;
        var (group, due) = _nextSpawnForGroup[0];
        if (due > gameTime || _autoSpawnBlockers.Count > 0)
            return;
        PerformGuestAutospawn(group.ActorType, 0f, 1);
        _nextSpawnForGroup[0] = new(group, NextSpawn(gameTime));
    }

    /// <summary>The interval with ±10 % jitter, from real seconds into game time after <paramref name="now"/>.</summary>
    internal TimeSpan NextSpawn(TimeSpan now)
    {
        var interval = _visitorSpawnInterval;
        var jitter = GameRandom.Range(-0.1f * interval, 0.1f * interval);
        var minutes = (interval + jitter) * TimeFactorSource() / 60f;
        return now + TimeSpan.FromMinutes(minutes);
    }

    /// <summary>Makes <paramref name="count"/> visitors of that kind and one cart that brings them, started that far along its way.</summary>
    public VisitorCharacter[] PerformGuestAutospawn(CharacterType actorType, float transportPathPosition, int count)
    {
        var view = _locationService?.CurrentLocationView;
        if (view == null || count <= 0)
            return [];
        Vector3 spawnPosition;
        Vector3 cartStart;
        Vector3 cartStop;
        try
        {
            spawnPosition = view.GetSpawnPosition(actorType).SpawnPosition?.Position ?? Vector3.Zero;
            cartStart = view.GetSpawnPosition(CharacterType.AnimalService).SpawnPosition?.Position ?? Vector3.Zero;
            cartStop = view.AnimalServiceTruckTargetPoint?.Position ?? cartStart;
        }
        catch (InvalidOperationException ex)
        {
            Log.Error(ex.Message);
            return [];
        }

        var visitors = new VisitorCharacter[count];
        for (var i = 0; i < count; i++)
        {
            var visitor = SpawnCharacter(spawnPosition);
            visitors[i] = visitor;
            visitor.OnNextCheckin += _onCheckin ??= OnCheckin;
            HookCheckout(visitor);
            SetCardState(visitor, AscensionObjectState.OnParty);
            visitor.Ai.StateMachine.Switch(CharacterState.Following);
        }

        if (transportPathPosition > 0f)
            cartStart += (cartStop - cartStart) * transportPathPosition;
        _cartSpawnSystem?.SpawnCart(cartStart, visitors);
        return visitors;
    }

    /// <summary>Makes one visitor standing at the position, already on the location (restored from the saved counts).</summary>
    public VisitorCharacter SpawnFromProgress(Vector3 spawnPosition)
    {
        var visitor = SpawnCharacter(spawnPosition);
        visitor.Ai.StateMachine.Switch(CharacterState.Idle);
        Get.ViewVars.GuestInvitedCount.Value++;
        SetCardState(visitor, AscensionObjectState.OnParty);
        HookCheckout(visitor);
        return visitor;
    }

    // One kept delegate each, for every visitor.
    private void HookCheckout(VisitorCharacter visitor)
    {
        visitor.OnCheckout += _onCheckout ??= OnCheckout;
        visitor.AddNextDestroyListener(_onDestroyed ??= OnDestroyed);
    }

    private void OnCheckin(VisitorCharacter visitor)
    {
        Get.ViewVars.GuestInvitedCount.Value++;
        Publish(new EventGuestCharacterCheckin { Character = visitor });
    }

    private void OnCheckout(VisitorCharacter visitor)
    {
        SetCardState(visitor, AscensionObjectState.Available);
        Publish(new EventGuestCharacterCheckout { Character = visitor });
        Get.ViewVars.GuestInvitedCount.Value--;
    }

    // A visitor that goes without checking out (a failed check-in, an unload) frees its card too.
    private void OnDestroyed(ICharacter character)
    {
        var visitor = (VisitorCharacter)character;
        if (!visitor.HasCheckedOut)
            SetCardState(visitor, AscensionObjectState.Available);
    }

    private void SetCardState(VisitorCharacter visitor, AscensionObjectState state) =>
        _ascensionVisitorService?.RefreshVisitorState(visitor.ViewOrigin.CardType.Value, state);

    // A card whose visitor is not on the location, at random; when every one is, any card.
    private VisitorCharacter SpawnCharacter(Vector3 position)
    {
        var cards = _cardService?.Cards ?? [];
        var candidates = _cardCandidates;
        candidates.Clear();
        foreach (var card in cards)
            if (card.CardAscensionState.Value != AscensionObjectState.OnParty)
                candidates.Add(card);
        if (candidates.Count == 0)
            candidates.AddRange(cards);
        var type = candidates.Count > 0 ? candidates[GameRandom.Range(0, candidates.Count)].CardType : Game.Core.Save.CardType.None;
        candidates.Clear();
        var guests = _guestCharactersSystem ?? throw new InvalidOperationException("The visitors system is not running.");
        return guests.CreateGuest(type, position);
    }

    private TimeSpan Now => _gameTimeService?.GameTime ?? TimeSpan.Zero;
}
