using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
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
        Building = StageBuildings.Make("Cafe", service: true);
        _stage.World.Buildings[Building] = new BuildingFacts { Id = "Cafe" };
    }

    public TestTables Tables { get; }
    private int _nextGuestId = 100;
    public Building Building { get; }
    public GameHarness Harness => _stage.Harness;
    public InteractableObjectsSystem System => _stage.System;

    public static DirtyInteractablesService Dirt => Get.Service<DirtyInteractablesService>()!;
    public static ServedInteractablesService Serving => Get.Service<ServedInteractablesService>()!;

    public void Dispose() => _stage.Dispose();

    /// <summary>A guest of that gender, not spawned into any system.</summary>
    public VisitorCharacter Guest(Gender gender = Gender.Male)
    {
        var guest = new VisitorCharacter(_nextGuestId++, Vector3.Zero);
        guest.SetGender(gender);
        return guest;
    }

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
