using System.Globalization;
using System.Numerics;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Location.Movement;
using Game.Views.World;
using Platform;

namespace Game.Characters;

/// <summary>
/// The visitors' cart: a one-seat transport with its driver, driven from the cart spawn point to
/// the stop, where the visitors step out one after another; then the driver drives it off again.
/// </summary>
[Requires(typeof(CharactersSystem), typeof(LocationLoadService), typeof(TransportSystem), typeof(Game.Views.Services.TransportViewSpawnService))]
public sealed class CartSpawnSystem : Service
{
    public const float TransportExitDuration = 1.0f;
    public const float VisitorsExitDelay = 1.0f;
    public const float VisitorCheckInStagger = 0.1f;

    private LocationLoadService? _locationService;
    private CharactersSystem? _charactersSystem;
    private TransportSystem? _transportSystem;

    private readonly List<AnimalServiceCharacter> _spawnedList = new();
    private Action<ICharacter>? _onDriverDestroyed;
    private readonly HashSet<object> _leavingBlockers = new(ReferenceEqualityComparer.Instance);

    /// <summary>The design record every cart is made with.</summary>
    public static TransportEconomyData CartData => _cartData;

    // Read by every cart, changed by none.
    private static readonly TransportEconomyData _cartData = new() { Name = CharacterTemplates.AnimalServiceTruck, SeatsCount = 1, MovementSpeed = 5.0f };

    /// <summary>True while any leaving blocker is registered; read by the driver's AI.</summary>
    public bool IsAnimalServiceLeavingBlocked { get; private set; }

    public LocationView? CurrentLocationView => _locationService?.CurrentLocationView;

    /// <summary>Every driver alive.</summary>
    public IReadOnlyList<AnimalServiceCharacter> SpawnedDrivers => _spawnedList;

    public override void Init()
    {
        _locationService = Get.Service<LocationLoadService>();
        _charactersSystem = Get.Service<CharactersSystem>();
        _transportSystem = Get.Service<TransportSystem>();
        SubscribeOnView<EventRequestBlockAnimalServiceLeaving>(OnLeavingBlock);
    }

    /// <summary>The first driver still offering, or none.</summary>
    public AnimalServiceCharacter? GetSpawnedAnimalServiceWorker()
    {
        foreach (var driver in _spawnedList)
            if (!driver.GetAI().HasStoppedOffering)
                return driver;
        return null;
    }

    /// <summary>Makes a cart with its driver at the position and drives the visitors to the stop.</summary>
    public void SpawnCart(Vector3 transportSpawnPos, VisitorCharacter[]? visitors)
    {
        var locationView = CurrentLocationView;
        if (visitors == null || visitors.Length == 0 || locationView == null || _transportSystem == null)
            return;

        var cartView = SpawnCartView(transportSpawnPos);
        var transport = _transportSystem.SpawnTransport(transportSpawnPos, CartData, cartView);
        var driver = SpawnServiceWorker(transportSpawnPos);
        if (driver == null)
            return;
        driver.SetOwnedTransport(transport);
        driver.UseTransportInstantly(transport);
        if (cartView != null)
            cartView.Transform.Rotation = Quaternion.Identity;
        foreach (var visitor in visitors)
            visitor.ViewOrigin.CurrentTransport.Value = cartView;

        var stop = locationView.AnimalServiceTruckTargetPoint?.Position ?? transportSpawnPos;
        driver.Passengers = visitors;
        driver.GoToPos(stop, driver.OnAtStop ??= _ => OnCartAtStop(driver));
    }

    // The cart is at the stop: its visitors step out, then it leaves. The driver keeps the callbacks
    // (made once, as the driver lives again for later carts) and this run's visitors.
    private void OnCartAtStop(AnimalServiceCharacter driver)
    {
        var visitors = driver.Passengers;
        driver.Passengers = null;
        var transport = driver.OwnedTransport.Value;
        transport?.SetLeavingTransport(true);
        if (visitors != null)
            foreach (var visitor in visitors)
                visitor.ViewOrigin.CurrentTransport.Value = null;
        // The driver leaves a moment after its visitors, unless something holds it at the stop.
        if (TryExitCart(visitors))
            (driver.LeaveSoon ??= new DelayedCall(null, () =>
            {
                if (!driver.IsDestroyed)
                    driver.GetAI().LeaveWhenFree();
            })).Start(VisitorsExitDelay);
        if (transport != null)
            (driver.EndLeavingLook ??= new DelayedCall(null, () => driver.OwnedTransport.Value?.SetLeavingTransport(false))).Start(TransportExitDuration);
    }

    /// <summary>Puts the visitors at the cart exit; each turns to check-in a tenth of a second after the one before. False for a missing visitor.</summary>
    public bool TryExitCart(VisitorCharacter[]? visitors)
    {
        if (visitors == null)
            return false;
        foreach (var visitor in visitors)
            if (visitor == null || visitor.IsDestroyed)
                return false;
        var exit = CurrentLocationView?.VisitorsCartExitPoint?.Position;
        for (var i = 0; i < visitors.Length; i++)
        {
            var visitor = visitors[i];
            if (exit is { } point)
                visitor.Movement.TeleportWithoutInvoke(point);
            if (i == 0)
                StartCheckIn(visitor);
            else
                RoutineHelper.After(i * VisitorCheckInStagger, () => StartCheckIn(visitor));
        }
        return true;
    }

    /// <summary>Pairs the visitors in order: the second of each pair follows the first and checks in with it.</summary>
    public void GoToCheckinTogether(List<VisitorCharacter> visitors)
    {
        for (var i = 0; i + 1 < visitors.Count; i += 2)
        {
            var leader = visitors[i];
            var follower = visitors[i + 1];
            follower.SetFollowTransform(leader.CurrentView?.PairFollowPosition);
            follower.TargetMovement = leader.Movement;
            leader.Ai.StateMachineIntData[AIBlackboardKeys.VisitorCompanionId] = follower.Id;
        }
    }

    private static void StartCheckIn(VisitorCharacter visitor)
    {
        if (visitor.IsDestroyed)
            return;
        visitor.Ai.StateMachine.Switch(CharacterState.CheckIn);
        visitor.Ai.ForceAIUpdate();
    }

    private TransportView? SpawnCartView(Vector3 position)
    {
        // Each cart gets a view from the pool; it goes back when the cart is destroyed.
        return Get.Service<Game.Views.Services.TransportViewSpawnService>().SpawnTransport(CharacterTemplates.AnimalServiceTruck, position);
    }

    private AnimalServiceCharacter? SpawnServiceWorker(Vector3 position)
    {
        if (_charactersSystem == null)
            return null;
        var path = Get.Settings.Templates.Gameplay.AnimalServiceCharacterView;
        var view = CharacterViewPools.Spawn<AnimalServiceCharacterView>(path, position);
        var driver = _charactersSystem.SpawnCharacter<AnimalServiceCharacter>(position, view);
        CharacterViewPools.ReleaseOnDestroy(driver, path, view);
        if (view != null)
            view.Owner.Name = string.Format(CultureInfo.InvariantCulture, "AnimalServiceCharacter (id {0})", driver.Id);
        _spawnedList.Add(driver);
        driver.AddNextDestroyListener(_onDriverDestroyed ??= gone => _spawnedList.Remove((AnimalServiceCharacter)gone));
        return driver;
    }

    private void OnLeavingBlock(EventRequestBlockAnimalServiceLeaving e)
    {
        if (e.BlockSource == null)
            return;
        if (e.IsBlocked)
            _leavingBlockers.Add(e.BlockSource);
        else
            _leavingBlockers.Remove(e.BlockSource);
        IsAnimalServiceLeavingBlocked = _leavingBlockers.Count > 0;
    }
}
