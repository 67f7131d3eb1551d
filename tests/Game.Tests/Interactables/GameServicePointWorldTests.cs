/*
 * Runs the interactable objects system against economy tables, a location, a building and a game
 * clock instead of the stage other tests use. The test fills the tables, publishes the location,
 * then the building, and after that asks for a stool under changing conditions: too early, during
 * work hours, by a busy character, by an idle one and after closing. The economy source is static
 * state, so it is installed per test and removed again on disposal.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Views.World;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Interactables;

/// <summary>The system on the game's own answers: the loaded location's rows, views and hours, real buildings, the clock, the global constants.</summary>
public sealed class GameServicePointWorldTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Start(
        ServiceRegistration.Of<Game.Core.Time.GameTimeService>(), ServiceRegistration.Of<InteractableObjectsSystem>());
    private readonly TableSource _tables = new();

    /// <summary>
    /// Field initialisers run before this body, so the harness is already started when the table
    /// source is installed.
    /// </summary>
    public GameServicePointWorldTests() => EconomyUtils.UseSource(_tables);

    public void Dispose()
    {
        // The source is static and would otherwise outlive this test, leaving later ones to read
        // its tables.
        EconomyUtils.UseSource(null);
        _harness.Dispose();
    }

    [Fact]
    public void Points_come_from_the_loaded_locations_rows_and_views_for_a_real_building()
    {
        // Table values are strings, and the source finds a table by name. The "1.5" stored here
        // has to come back as the number 1.5 when the stool is asked for its weight further down.
        var global = new GlobalEconomy();
        global.GameConstants.Add(new GameConstantEconomy { id = "SameInteractableWeight", value = "1.5" });
        _tables.Tables["GlobalEconomy"] = global;

        var shared = new LocationGlobalEconomy();
        shared.InteractableObjects.Add(ServicePointFixture.Record("BarStool", InteractableObjectActionType.Generic, CharacterType.Visitor));
        shared.InteractablePlaces.Add(ServicePointFixture.Place("Bar_BarStool_1", "BarStool", "Bar"));
        // This second stool differs from the first just in its upgrade condition. The bar is at
        // level 0 of "Bar_Stools" and level 1 is required, so the stool is known to the system but
        // inactive.
        var locked = ServicePointFixture.Place("Bar_BarStool_2", "BarStool", "Bar");
        locked.OriginBuildingUpgradeId = "Bar_Stools";
        locked.OriginBuildingUpgradeRequiredLevel = 1;
        shared.InteractablePlaces.Add(locked);
        var economy = new LocationEconomy();
        // The clock is set on both sides of the opening hour: at 7:30 a request finds nothing, at
        // 8:30 the same kind of request is served.
        economy.LocationConstants.Add(new GameConstantEconomy { id = "LocationWorkTime", value = "[8,0,23,0]" });
        economy.SetLocationGlobalEconomy(shared);

        // One view instance is shared by both stools and the later building event, which ties the
        // points to the bar.
        var barView = new BuildingView { BuildingId = "Bar" };
        var locationView = new LocationView();
        foreach (var id in new[] { "Bar_BarStool_1", "Bar_BarStool_2" })
        {
            var view = ServicePointFixture.View(id, Vector3.Zero);
            view.OriginBuildingView = barView;
            locationView.InteractableObjects.Add(view);
        }
        var system = Get.Service<InteractableObjectsSystem>()!;
        system.Publish(new EventLocationLoaded { Id = "Location1", Economy = economy, View = locationView });

        var bar = StageBuildings.Make("Bar", service: true);
        bar.Open();
        system.Publish(new EventBuildingLoaded { Id = "Bar", Building = bar, BuildingView = barView });

        var clock = Get.Service<Game.Core.Time.GameTimeService>()!;
        clock.SetTime(new Game.Core.Time.GameDayTime(7, 30));
        // Outside work hours the answer is NotFound, not NoAvailableObjects, so a caller such as a
        // guest gives up rather than waiting for a place.
        InteractableObjectQueue? early = null;
        Assert.Equal(InteractableObjectOccupyResult.NotFound,
            system.TryOccupy(new Occupier("early"), bar, CharacterType.Visitor, InteractableObjectActionType.Generic, false, null, out _, ref early));
        clock.SetTime(new Game.Core.Time.GameDayTime(8, 30));

        var stool = system.GetById("Bar_BarStool_1")!;
        Assert.Equal(1.5f, stool.GetInteractableValue(SameInteractableWeight));
        Assert.True(stool.IsActive);
        Assert.False(system.GetById("Bar_BarStool_2")!.IsActive); // the building has no such upgrade: level 0
        // With the second stool locked, the first is the one possible answer, which is why the
        // result can be compared by identity.
        InteractableObjectQueue? queue = null;
        Assert.Equal(InteractableObjectOccupyResult.SuccessfullyOccupied,
            system.TryOccupy(new Occupier("g"), bar, CharacterType.Visitor, InteractableObjectActionType.Generic, false, null, out var got, ref queue));
        Assert.Same(stool, got);

        // A character in the middle of a use is offered nothing; the same character idle is.
        stool.ForceFree();
        // The stool has just been freed and the hour is right, so the character's state alone
        // explains the refusal. Switching the same guest to Idle then turns it into a success.
        var guest = new StandingAI();
        guest.StateMachine.Switch(Game.Characters.AI.CharacterState.Interacting);
        queue = null;
        Assert.Equal(InteractableObjectOccupyResult.NotFound,
            system.TryOccupy(guest, bar, CharacterType.Visitor, InteractableObjectActionType.Generic, false, null, out _, ref queue));
        guest.StateMachine.Switch(Game.Characters.AI.CharacterState.Idle);
        Assert.Equal(InteractableObjectOccupyResult.SuccessfullyOccupied,
            system.TryOccupy(guest, bar, CharacterType.Visitor, InteractableObjectActionType.Generic, false, null, out got, ref queue));
        Assert.Same(stool, got);

        // Closing the building ends service although the clock still stands at 8:30.
        bar.Close(isClosedByAscension: true);
        Assert.Equal(InteractableObjectOccupyResult.NotFound,
            system.TryOccupy(new Occupier("h"), bar, CharacterType.Visitor, InteractableObjectActionType.Generic, false, null, out _, ref queue));
    }

    // An AI that never moves: enough for the service points to read its state.
    private sealed class StandingAI : Game.Characters.AI.BaseCharacterAIModule
    {
        public StandingAI() : base(CharacterType.Visitor)
        {
        }

        public override Game.Characters.AI.CharacterInteractionProgress InteractionProgress { get; } = new();
        public override CharacterType CharacterType => CharacterType.Visitor;
        public override bool IsDecisionAiActive => false;
        /// <summary>
        /// Throws so that a service point which starts to depend on movement fails here instead of
        /// working with a made-up value.
        /// </summary>
        public override Game.Location.Movement.IMovement Movement => throw new NotSupportedException();
    }

    private sealed class TableSource : IEconomySource
    {
        public readonly Dictionary<string, object> Tables = new();
        public bool IsProgressLoaded => true;
        /// <summary>
        /// A missing name and a table of another type both give null, since the lookup falls back
        /// to null and the cast does not throw.
        /// </summary>
        public T? LoadEconomy<T>(string name) where T : class => Tables.GetValueOrDefault(name) as T;
        public bool IsLocationEconomyInstalled(string economyId) => true;
    }
}
