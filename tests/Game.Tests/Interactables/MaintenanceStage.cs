using Game.Characters;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Tests.Locations;
using Game.Views.World;
using Platform;

namespace Game.Tests.Interactables;

/// <summary>
/// The service-point system with the state, maintenance and pairing services over a scripted
/// world: lay points out with their view parameters, then <see cref="Open"/> hands them out as a
/// location load does.
/// </summary>
internal sealed class MaintenanceStage : IDisposable
{
    private readonly ServicePointStage _stage;
    private readonly BuildingView _buildingView = new() { BuildingId = "Cafe" };
    private readonly Dictionary<string, InteractableObjectEconomy> _kinds = new();

    public MaintenanceStage(params ServiceRegistration[] more)
    {
        _stage = new ServicePointStage(
        [
            .. more,
            ServiceRegistration.Of<DirtyInteractablesService>(),
            ServiceRegistration.Of<InteractablePairedParamService>(),
            ServiceRegistration.Of<InteractablePairParamService>(),
            ServiceRegistration.Of<InteractableStateService>(),
            ServiceRegistration.Of<MultipleServedParamService>(),
            ServiceRegistration.Of<ServedInteractablesService>(),
        ]);
        Tables = TestTables.Install();
        var global = (GlobalEconomy)Tables.Tables[nameof(GlobalEconomy)];
        foreach (var (id, value) in new[] { ("ServedTableBonus", "1.5"), ("PairedWeightBonus", "2"), ("SameSexPairedWeightBonus", "1.5") })
            global.GameConstants.Add(new GameConstantEconomy { id = id, value = value });
        InteractionCharacters.Current = Characters;
        Building = StageBuildings.Make("Cafe", service: true);
        _stage.World.Buildings[Building] = new BuildingFacts { Id = "Cafe" };
    }

    public TestTables Tables { get; }
    public FakeCharacters Characters { get; } = new();
    public Building Building { get; }
    public GameHarness Harness => _stage.Harness;
    public InteractableObjectsSystem System => _stage.System;

    public static DirtyInteractablesService Dirt => Get.Service<DirtyInteractablesService>()!;
    public static ServedInteractablesService Serving => Get.Service<ServedInteractablesService>()!;

    public void Dispose() => _stage.Dispose();

    /// <summary>Adds a point of a kind (made on first use) and returns its view, for parameters.</summary>
    public InteractableObjectView Point(string id, float dirtyChance = 0f, string upgradeId = "", params CharacterType[] actors)
    {
        var kindName = $"Kind{dirtyChance}{string.Join("", actors)}";
        if (!_kinds.TryGetValue(kindName, out var kind))
        {
            kind = _stage.Kind(kindName, InteractableObjectActionType.Generic, actors.Length == 0 ? [CharacterType.Visitor] : actors);
            kind.DirtyChance = dirtyChance;
            _kinds[kindName] = kind;
        }
        _stage.AddPoint(_buildingView, id, kind, shape: p => p.OriginBuildingUpgradeId = upgradeId);
        return _stage.World.Views[^1];
    }

    public static T Param<T>(InteractableObjectView view) where T : InteractableObjectViewParam, new()
    {
        var param = view.Owner.AddComponent<T>();
        view.Params.Add(param);
        return param;
    }

    /// <summary>Makes the points of the laid-out views and hands them to the services, as a location load does.</summary>
    public void Open()
    {
        _stage.Publish(new EventBuildingLoaded { Id = "Cafe", Building = Building, BuildingView = _buildingView });
        foreach (var point in System.GetAllInteractable())
            point.SetActiveByPropsLevel(true);
        _stage.Publish(new EventLocationLoaded { Id = "Location1" });
    }

    public InteractableObject this[string id] => _stage[id];

    /// <summary>A character begins using the point: it holds it and the use starts.</summary>
    public static void BeginUse(InteractableObject point, IOccupier who)
    {
        point.Occupy(who);
        point.LastInteractedAI = who;
        point.ToggleInteraction(true);
    }

    public static void EndUse(InteractableObject point, IOccupier who)
    {
        point.ToggleInteraction(false);
        point.Free(who);
    }
}

/// <summary>Characters the tests make up: a gender, a running use and a guest's view state per occupier.</summary>
internal sealed class FakeCharacters : IInteractionCharacters
{
    public Dictionary<IOccupier, Gender> Genders { get; } = new();
    public Dictionary<IOccupier, FakeProgress> Progress { get; } = new();
    public Dictionary<IOccupier, FakeGuest> Guests { get; } = new();

    public Gender? GetGender(IOccupier ai) => Genders.TryGetValue(ai, out var g) ? g : null;
    public IInteractionProgress? GetProgress(IOccupier ai) => Progress.GetValueOrDefault(ai);
    public IGuestInteractionState? GetGuest(IOccupier ai) => Guests.GetValueOrDefault(ai);

    /// <summary>A guest of that gender with a running use of its own.</summary>
    public Occupier Guest(string name, Gender gender = Gender.Male)
    {
        var who = new Occupier(name);
        Genders[who] = gender;
        Progress[who] = new FakeProgress();
        Guests[who] = new FakeGuest();
        return who;
    }
}

internal sealed class FakeProgress : IInteractionProgress
{
    public float SpeedFactor = 1f;
    public float CurrentFactor = 1f;
    public bool Finished;
    public bool IsActionInProcess { get; set; } = true;
    public float Duration { get; set; }
    public float PassedTime { get; set; }
    public bool IsSpeedUpped => CurrentFactor != 1f;
    public void SetSpeedUpState(bool isSpeedUpped) => CurrentFactor = isSpeedUpped ? SpeedFactor : 1f;
    public void SetInteractionSpeedFactor(float factor) => SpeedFactor = factor;
    public void Finish() => Finished = true;

    public void SyncWithProcess(IInteractionProgress process)
    {
        Duration = process.Duration;
        PassedTime = process.PassedTime;
        CurrentFactor = ((FakeProgress)process).CurrentFactor;
    }
}

internal sealed class FakeGuest : IGuestInteractionState
{
    public CharacterType CharacterType { get; set; } = CharacterType.Visitor;
    public EventVariable<bool> IsInteractionSpeedUpActive { get; } = new(true);
    public EventVariable<bool> IsPairedInteraction { get; } = new(false);
    public EventVariable<bool> IsParedHideWorldWidget { get; } = new(false);
    public EventVariable<LargeNumber?> InteractionReward { get; } = new(null);
    public EventVariable<bool> IsVipGuest { get; } = new(false);
}
