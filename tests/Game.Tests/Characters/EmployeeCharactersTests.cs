/*
 * Checks how service buildings get, keep and lose their employees, and how the manager comes and
 * goes with the location. A test adds its buildings, sets saved counts if it needs them and then
 * loads, since the load is what creates the staff. After that it drives the systems by direct
 * calls or by events on the two static buses, and reads the result at once or after stepping
 * frames. Two things are kept apart throughout: the number of employees a building is meant to
 * have and the list of those present, which can be empty while the number stays.
 */
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Ui;
using Game.Views;
using Platform;

namespace Game.Tests.Characters;

public sealed class EmployeeCharactersTests : IDisposable
{
    private readonly VisitorGame _game = new();
    /// <summary>
    /// Every change announced since the constructor ran, the load included, in the order of
    /// arrival.
    /// </summary>
    private readonly List<EventBuildingEmployeesChanged> _changes = new();

    /// <summary>
    /// All of this precedes the load that each test makes itself. Guests are kept from spawning on
    /// their own, and the subscription is in place early enough to catch anything the load
    /// announces.
    /// </summary>
    public EmployeeCharactersTests()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        ServiceEventBus.Subscribe<EventBuildingEmployeesChanged>(e => _changes.Add(e));
        // Working hours all day, so that the activity updates of the load keep everybody at work.
        _game.SetConstant("LocationWorkTime", "[0,0,23,59]");
    }

    public void Dispose() => _game.Dispose();

    private static EmployeeCharactersSystem Employees => VisitorGame.Employees;

    private ServiceBuilding Service(string id) => (ServiceBuilding)_game.Building(id);

    [Fact]
    public void A_building_never_saved_gets_its_minimum_and_a_saved_one_its_count_all_sent_by_teleport()
    {
        _game.AddBuilding("Bar", 10, staff: 3, staffOnStart: 2);
        _game.AddBuilding("Cafe", 20, staff: 3, staffOnStart: 1);
        // The saved count of 3 wins over the starting count of 1, while Bar has no saved entry and
        // gets its starting 2.
        _game.Model.Employees["Cafe"] = 3;
        _game.Load();

        var bar = Employees.GetWorkersFromService(Service("Bar"))!;
        var cafe = Employees.GetWorkersFromService(Service("Cafe"))!;
        Assert.Equal((2, 2), (Service("Bar").CurrentEmployeeCount, bar.Count));
        Assert.Equal((3, 3), (Service("Cafe").CurrentEmployeeCount, cafe.Count));
        Assert.Equal([0, 1, 2], cafe.Select(e => e.WorkPlaceIndex));
        Assert.All(bar.Concat(cafe), e =>
        {
            Assert.True(e.IsWorkAiEnabled);
            Assert.True(e.GetAI().StateMachineBoolData[AIBlackboardKeys.TeleportToWork]);
            // The game start event has not been published yet, so everybody is still waiting in
            // the queue.
            Assert.Equal(CharacterState.Waiting, e.GetAI().CharacterState);
            Assert.Same(e.JobBuilding.Value, e == bar[0] || e == bar[1] ? Service("Bar") : Service("Cafe"));
            Assert.Equal(1f, e.Position.X);
        });
        // Nothing was hired or fired, so nothing was announced.
        Assert.Empty(_changes);
    }

    [Fact]
    public void Queued_employees_start_work_one_every_half_second_after_game_start()
    {
        _game.AddBuilding("Bar", 10, staff: 3, staffOnStart: 3);
        _game.Load();
        var workers = Employees.GetWorkersFromService(Service("Bar"))!.ToList();
        // The queue starts moving only with this event. The handlers are static, so a bus created
        // on the spot reaches them all.
        new ServiceEventBus().Publish(new EventGameStart());

        var started = new List<int>();
        // At 60 frames a second the limit is two seconds, enough for three starts half a second
        // apart. The ids are noted in the order in which the employees leave the waiting state.
        for (var frame = 1; frame <= 120 && started.Count < 3; frame++)
        {
            _game.Step();
            foreach (var e in workers)
                if (e.GetAI().CharacterState != CharacterState.Waiting && !started.Contains(e.Id))
                    started.Add(e.Id);
        }
        Assert.Equal(workers.Select(e => e.Id), started);
        Assert.Equal(0, Employees.WaitingToStartCount);
    }

    [Fact]
    public void Filling_up_a_building_that_has_staff_gives_the_new_ones_the_places_after_theirs()
    {
        _game.AddBuilding("Bar", 10, staff: 4, staffOnStart: 2);
        _game.Load();
        var bar = Service("Bar");
        // Raising the target spawns nobody yet; the next call fills the gap of 4 less 2 with
        // places 2 and 3.
        bar.SetTargetEmployeesCount(4, false);
        Employees.TrySpawnNeededEmployeesFor(bar, false);
        Assert.Equal([0, 1, 2, 3], Employees.GetWorkersFromService(bar)!.Select(e => e.WorkPlaceIndex));
    }

    [Fact]
    public void Hiring_at_work_spawns_one_at_the_last_place_by_teleport_and_announces_the_count()
    {
        _game.AddBuilding("Bar", 10, staff: 3, staffOnStart: 1);
        _game.Load();
        var bar = Service("Bar");
        // A precondition for the rest: the all-day hours from the constructor have the building at
        // work when the request comes.
        Assert.True(bar.IsWorking);
        ViewEventBus.Publish(new EventRequestHireEmployee { BuildingId = "Bar" });

        var list = Employees.GetWorkersFromService(bar)!;
        Assert.Equal(2, list.Count);
        // New employees go to the end of the list, so the last entry is the hired one.
        var hired = list[^1];
        Assert.Equal(1, hired.WorkPlaceIndex);
        Assert.True(hired.GetAI().StateMachineBoolData[AIBlackboardKeys.TeleportToWork]);
        // Only the restored employee waits to start; the hired one goes straight to work.
        Assert.Equal(1, Employees.WaitingToStartCount);
        var change = Assert.Single(_changes);
        Assert.Equal((bar, 2), (change.Building, change.CurrentEmployeesCount));
    }

    [Fact]
    public void A_hire_plays_its_effect_where_the_hired_one_shows_up_for_two_seconds_and_a_fire_plays_none()
    {
        _game.AddBuilding("Bar", 10, staff: 3, staffOnStart: 1);
        _game.Load();
        var effects = new List<EventEmployeeHireEffect>();
        ViewEventBus.Subscribe<EventEmployeeHireEffect>(effects.Add);
        // The effects are compared with this starting count, so others already in the pool do not
        // disturb the result.
        var before = CharacterViewPools.SpawnedCount<SimpleVFX>();

        ViewEventBus.Publish(new EventRequestHireEmployee { BuildingId = "Bar" });

        var hired = Employees.GetWorkersFromService(Service("Bar"))![^1];
        Assert.Equal(hired.Position, Assert.Single(effects).Position);
        Assert.Equal(before + 1, CharacterViewPools.SpawnedCount<SimpleVFX>());
        ViewEventBus.Publish(new EventRequestEmployeeFire { BuildingId = "Bar" });
        // Still the single effect of the hire, so the firing added none.
        Assert.Single(effects);

        _game.Step(114); // 1.9 s of 60 frames a second
        Assert.Equal(before + 1, CharacterViewPools.SpawnedCount<SimpleVFX>());
        // 114 and 12 frames make 126, or 2.1 s, just past the two seconds the effect lasts.
        _game.Step(12);
        Assert.Equal(before, CharacterViewPools.SpawnedCount<SimpleVFX>());
    }

    [Fact]
    public void Firing_sends_the_last_employee_away_and_with_an_empty_list_still_announces_the_lowered_count()
    {
        _game.AddBuilding("Bar", 10, staff: 3, staffOnStart: 1);
        _game.Model.Employees["Bar"] = 3;
        _game.Load();
        var bar = Service("Bar");
        var list = Employees.GetWorkersFromService(bar)!;
        // Taken before the request, because the list is live and loses this employee as soon as it
        // is handled.
        var last = list[^1];
        ViewEventBus.Publish(new EventRequestEmployeeFire { BuildingId = "Bar" });
        Assert.Null(last.JobBuilding.Value);
        // A fired employee is not destroyed on the spot: it loses its building, and this flag
        // tells its AI that work is over.
        Assert.True(last.GetAI().StateMachineBoolData[AIBlackboardKeys.IsEndOfWorkingTime]);
        Assert.Equal(2, list.Count);
        Assert.Equal(2, _changes[^1].CurrentEmployeesCount);

        // This empties the list but leaves the count at 2. The next request then finds nobody to
        // send away, yet still lowers the count to 1 and announces it.
        Employees.EndWorkingFor(bar);
        Assert.Empty(list);
        ViewEventBus.Publish(new EventRequestEmployeeFire { BuildingId = "Bar" });
        Assert.Equal((bar, 1), (_changes[^1].Building, _changes[^1].CurrentEmployeesCount));
        Assert.Equal(1, bar.CurrentEmployeeCount);
    }

    [Fact]
    public void The_end_of_working_hours_sends_everybody_home_and_the_next_day_brings_the_full_count_back()
    {
        // The constructor has set all-day hours, so the constants are cleared for the hours from
        // eight to eleven in the evening to be the only ones.
        _game.Economy.LocationConstants.Clear();
        _game.SetConstant("LocationWorkTime", "[8,0,23,0]");
        _game.AddBuilding("Bar", 10, staff: 2, staffOnStart: 2);
        _game.Load();
        var bar = Service("Bar");
        var list = Employees.GetWorkersFromService(bar)!;
        // A copy, because the live list is emptied by the update below while the test still needs
        // the old employees.
        var first = list.ToList();
        Assert.Equal(2, first.Count);

        // Half an hour after closing time, so the update must send everybody home.
        Employees.OnUpdateBuildingsActivity(new TimeSpan(23, 30, 0));
        Assert.Empty(list);
        Assert.All(first, e => Assert.Null(e.JobBuilding.Value));
        // The count outlives the working day and tells the next morning how many to bring back.
        Assert.Equal(2, bar.CurrentEmployeeCount);

        // Nine o'clock on the following day, inside the opening hours. The update goes to the
        // buildings this time, which pass the start of work on to the employees.
        VisitorGame.ServiceBuildings.UpdateBuildingsActivity(new TimeSpan(1, 9, 0, 0));
        Assert.Equal(2, list.Count);
        // At the start of a day the staff walk in, unlike after a load or a hire, where the flag
        // is true.
        Assert.All(list, e => Assert.False(e.GetAI().StateMachineBoolData[AIBlackboardKeys.TeleportToWork]));
        // The morning shift consists of new characters; those sent home are not taken back.
        Assert.DoesNotContain(first[0], list);
    }

    [Fact]
    public void A_building_that_is_not_open_gets_no_employees_though_its_count_stays()
    {
        // A start level of 0 leaves the building closed after the load.
        _game.AddBuilding("Bar", 10, staff: 2, staffOnStart: 1, startLevel: 0);
        _game.Load();
        var bar = Service("Bar");
        Assert.Equal(BuildingState.Closed, bar.State);
        Assert.Equal(1, bar.CurrentEmployeeCount);
        // The list exists but is empty. Null, as after an unload, would mean that the building is
        // not known at all.
        Assert.Empty(Employees.GetWorkersFromService(bar)!);
    }

    [Fact]
    public void An_unload_forgets_every_building_and_the_queue()
    {
        _game.AddBuilding("Bar", 10, staff: 2, staffOnStart: 2);
        _game.Load();
        var bar = Service("Bar");
        // Checked before the unload, so that the zero afterwards shows the queue was cleared and
        // not merely empty from the start.
        Assert.Equal(2, Employees.WaitingToStartCount);
        VisitorGame.Unload();
        Assert.Null(Employees.GetWorkersFromService(bar));
        Assert.Equal(0, Employees.WaitingToStartCount);
    }

    [Fact]
    public void The_manager_comes_with_each_load_and_goes_with_the_unload()
    {
        // Fetched once before the first load and used to the end, since the system itself outlives
        // loads and unloads.
        var managers = Get.Service<ManagerCharacterSystem>()!;
        _game.Load();
        var first = managers.GetManagerCharacter()!;
        Assert.Equal(2f, first.Position.X);

        // A second load with no unload in between must still remove the old manager, or there
        // would be two.
        _game.Load();
        Assert.True(first.IsDestroyed);
        var second = managers.GetManagerCharacter()!;
        Assert.NotSame(first, second);

        VisitorGame.Unload();
        Assert.True(second.IsDestroyed);
        Assert.Null(managers.GetManagerCharacter());
    }
}
