/*
 * Checks that destroyed visitors and cart drivers are handed out again after a rest, and that a
 * reused one carries nothing over from its last life. The constructor empties the world and the
 * pool, so each test knows which model can come back. Tests then destroy a character, step
 * RestFrames and compare the next arrival with the old reference. The last test works below the
 * pool: it dirties a view origin through reflection, resets it and compares it with a new one.
 */
using System.Numerics;
using System.Reflection;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Characters;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Movement;
using Platform;

namespace Game.Tests.Characters;

/// <summary>Destroyed visitors and cart drivers live again as the next arrivals, as new, after a rest.</summary>
public sealed class CharacterPoolTests : IDisposable
{
    // Frames of the stepped clock that make the pool's rest, and one more.
    private static readonly int RestFrames = (int)Math.Ceiling(CharacterPool.RestSeconds * 60) + 60;

    private readonly VisitorGame _game = new();

    public CharacterPoolTests()
    {
        // Blocked before the load, so that no guest arriving by itself takes a rested model a test
        // is waiting for.
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        // The cart drivers of the load's first visitors, and those visitors, are gone first.
        foreach (var visitor in VisitorGame.Visitors.GetSpawnedVisitorCharacters())
            visitor.Destroy();
        // ToArray takes a snapshot, so the loop does not walk the live collection while its
        // drivers are being destroyed.
        foreach (var driver in VisitorGame.Carts.SpawnedDrivers.ToArray())
            driver.Destroy();
        _game.Step();
        // Cleared last, after everything above was destroyed and a frame has passed; otherwise a
        // test's first character could be one of those models.
        VisitorGame.Characters.Pool.Clear();
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to zero, so it is restored here even if
        // that test fails halfway.
        FrameTime.TimeScale = 1f;
        _game.Dispose();
    }

    public static TheoryData<string> Kinds => new() { "visitor", "driver" };

    private static ICharacter Make(string kind) => kind == "visitor"
        ? VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(1))
        : VisitorGame.Characters.SpawnCharacter<AnimalServiceCharacter>(VisitorGame.At(1), null);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_model_is_handed_out_again_only_after_resting_on_the_game_and_the_real_clock(string kind)
    {
        var first = Make(kind);
        var id = first.Id;
        first.Destroy();
        _game.Step();
        // The first model was destroyed only a frame ago, so a new one has to be made.
        Assert.NotSame(first, Make(kind));

        // The game clock stopped: the real clock's rest alone is not enough.
        FrameTime.TimeScale = 0f;
        _game.Step(RestFrames);
        Assert.NotSame(first, Make(kind));
        FrameTime.TimeScale = 1f;
        // Now both clocks have run for the whole rest, so the next request must get the first
        // model back.
        _game.Step(RestFrames);

        var again = Make(kind);
        Assert.Same(first, again);
        // The model is the same object but has a new id: looking up the new id finds it, and the
        // old id finds nothing, so an id kept from the last life can't reach the new one.
        Assert.NotEqual(id, again.Id);
        Assert.Same(again, VisitorGame.Characters.GetCharacterById(again.Id));
        Assert.Null(VisitorGame.Characters.GetCharacterById(id));
    }

    [Fact]
    public void Only_visitors_and_drivers_are_kept_and_never_more_than_the_capacity()
    {
        var pool = new CharacterPool();
        // Destroyed like the others, so it is its kind that keeps it out of the pool.
        var employee = new EmployeeCharacter(1, Vector3.Zero);
        employee.Destroy();
        pool.Rest(employee);
        Assert.Equal(0, pool.Count);

        // Offers five models more than fit, each of them twice; the count must stop at the
        // capacity.
        for (var i = 0; i < CharacterPool.Capacity + 5; i++)
        {
            var visitor = new VisitorCharacter(100 + i, Vector3.Zero);
            visitor.Destroy();
            pool.Rest(visitor);
            pool.Rest(visitor);
        }
        Assert.Equal(CharacterPool.Capacity, pool.Count);
    }

    /// <summary>
    /// A visitor that has checked in, remembered services, held observers and handlers lives again
    /// as a visitor made anew would: nothing of its last life shows or is heard.
    /// </summary>
    [Fact]
    public void A_visitor_living_again_is_as_a_new_one_and_its_last_lifes_listeners_hear_nothing()
    {
        var old = VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(1));
        var heard = 0;
        old.OnCheckout += _ => heard++;
        old.OnNextCheckin += _ => heard++;
        old.ViewOrigin.IsVipGuest.AddListener(_ => heard++, execute: false);
        old.ViewOrigin.OnAnimateIncome += _ => heard++;
        old.Movement.CurrentPosition.AddListener(_ => heard++, execute: false);
        // From here the visitor's state is moved away from its defaults wherever the comparison
        // below looks, so a value that is not reset shows up.
        old.Ai.StateMachine.Switch(CharacterState.InQueue);
        old.CompleteCheckIn();
        old.CompleteCheckOut();
        old.Ai.StateMachineStringData["Building"] = "Bar";
        old.Ai.Interaction.VisitedServicesToday[Game.Core.Settings.BuildingType.Eatery] = 2;
        old.Ai.QueuingTimeoutTime = TimeSpan.FromHours(1);
        old.ToggleDecisionAI(false);
        old.IsVipGuest = true;
        old.SetGender(Gender.Female);
        old.ViewOrigin.IsLockedIncome.Value = true;
        old.Movement.SetSpeedCustom(9f);
        // The changes above may have called the handlers themselves. Counting starts over here, so
        // from now on a handler that is called has outlived its life.
        heard = 0;
        var life = old.Ai.Life;
        old.Destroy();
        _game.Step(RestFrames);

        var again = VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(2));
        Assert.Same(old, again);
        // Made by its constructor and not by the pool, as the yardstick for a new visitor. It
        // stands at the same place as the reused one, so that the positions can be compared too.
        var fresh = new VisitorCharacter(999, VisitorGame.At(2));
        Assert.False(again.IsDestroyed);
        // Each life raises the counter by one, so a caller that kept the old number can tell that
        // the model now lives as another.
        Assert.Equal(life + 1, again.Ai.Life);
        Assert.Equal(
            (fresh.IsCheckedIn, fresh.HasCheckedOut, fresh.IsDecisionAiActive, fresh.IsVipGuest, fresh.Gender, fresh.Ai.QueuingTimeoutTime, fresh.Position),
            (again.IsCheckedIn, again.HasCheckedOut, again.IsDecisionAiActive, again.IsVipGuest, again.Gender, again.Ai.QueuingTimeoutTime, again.Position));
        Assert.Equal(fresh.ViewOrigin.IsLockedIncome.Value, again.ViewOrigin.IsLockedIncome.Value);
        Assert.Equal(again.Id, again.ViewOrigin.Id);
        Assert.Empty(again.Ai.StateMachineStringData);
        Assert.Empty(again.Ai.Interaction.VisitedServicesToday);
        Assert.Null(again.Ai.Interaction.LastBuilding);
        // The custom speed of 9 must not survive; the walk speed is compared with that of the new
        // visitor.
        Assert.Equal(((WaypointMovement)fresh.Movement).WalkSpeed, ((WaypointMovement)again.Movement).WalkSpeed);

        // Raises in the new life what the old handlers listened for: check-in, check-out, the VIP
        // flag and the income animation. The frames after it give the position time to change as
        // well.
        again.CompleteCheckIn();
        again.CompleteCheckOut();
        again.ViewOrigin.IsVipGuest.Value = true;
        again.ProduceIncomeAnimation((LargeNumber)5);
        _game.Step(60);
        Assert.Equal(0, heard);
        fresh.Destroy();
    }

    [Fact]
    public void A_visitor_the_tutorial_cached_is_not_found_once_it_lives_again_as_another()
    {
        var cached = VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(1));
        Get.TutorialVars.CacheCharacter("Guest", cached);
        cached.Destroy();
        _game.Step();
        // While the model only rests it is still the cached character, so the tutorial can find it
        // after its destruction.
        Assert.Same(cached, Get.TutorialVars.GetCharacter("Guest"));

        _game.Step(RestFrames);
        // This call both proves the reuse and starts the new life; the lookup after it must then
        // give null, although the object is the same one.
        Assert.Same(cached, VisitorGame.Visitors.CreateGuest(null, VisitorGame.At(1)));
        Assert.Null(Get.TutorialVars.GetCharacter("Guest"));
        // The tutorial variables are shared, so the cached entry is removed before other tests
        // run.
        Get.TutorialVars.Clear();
    }

    /// <summary>Every observable and event of the pooled origins is back to a new origin's after a reset, with nobody listening.</summary>
    [Theory]
    [InlineData(typeof(VisitorViewOrigin))]
    [InlineData(typeof(AnimalServiceCharacterViewOrigin))]
    public void A_reset_origin_holds_a_new_ones_values_and_no_listener(Type kind)
    {
        var used = (CharacterViewOrigin)Activator.CreateInstance(kind)!;
        var fresh = (CharacterViewOrigin)Activator.CreateInstance(kind)!;
        // An array of one element, so that the listeners added in DirtyVariable and the handlers
        // added here count in the same place; a plain int would be passed by value.
        var heard = new int[1];
        // The observables are found by their type and not by name, so one added to an origin later
        // is checked without changing this test.
        var variables = kind.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(EventVariable<>))
            .ToList();
        // Guards against a search that finds too little, in which case the loops below would pass
        // without checking anything.
        Assert.True(variables.Count >= 15, $"{variables.Count} observables found");
        foreach (var property in variables)
            Dirty.MakeGenericMethod(property.PropertyType.GetGenericArguments()[0]).Invoke(null, [property.GetValue(used), heard]);
        foreach (var name in new[] { "OnDestroy", "OnAnimateIncome", "OnAngry" })
        {
            // Not every kind has to declare all three events; a missing one is skipped.
            var e = kind.GetEvent(name);
            if (e == null)
                continue;
            // The handler must have the event's exact delegate type for AddEventHandler, so one is
            // made without an argument and one with an amount.
            var handler = e.EventHandlerType == typeof(Action)
                ? (Delegate)new Action(() => heard[0]++)
                : new Action<LargeNumber>(_ => heard[0]++);
            e.AddEventHandler(used, handler);
        }
        // Id and Gender are not among the observables found above, so they are changed and
        // compared by hand.
        used.Id = 7;
        used.Gender = Gender.Female;

        // The count is not cleared after this, so the reset itself must not reach an old listener
        // either.
        used.Reset();

        Assert.Equal((fresh.Id, fresh.Gender), (used.Id, used.Gender));
        foreach (var property in variables)
        {
            var value = property.PropertyType.GetProperty("Value")!;
            Assert.Equal(value.GetValue(property.GetValue(fresh)), value.GetValue(property.GetValue(used)));
            // Forces a notification without a change of value, which would reach a listener that
            // is still attached.
            property.PropertyType.GetMethod("ForceEvent")!.Invoke(property.GetValue(used), null);
        }
        // Raises the events directly as well. The angry event is raised only on a visitor's
        // origin.
        used.Destroy();
        used.AnimateIncome((LargeNumber)1);
        (used as VisitorViewOrigin)?.RaiseAngry();
        Assert.Equal(0, heard[0]);
    }

    /// <summary>
    /// The value type of each observable is known only at run time, so the generic method is
    /// fetched once here and closed over that type for each property.
    /// </summary>
    private static readonly MethodInfo Dirty = typeof(CharacterPoolTests).GetMethod(nameof(DirtyVariable), BindingFlags.NonPublic | BindingFlags.Static)!;

    // A listener that counts, and for the simple kinds a value unlike the default.
    private static void DirtyVariable<T>(EventVariable<T> variable, int[] heard)
    {
        variable.AddListener(_ => heard[0]++, execute: false);
        // Picks a value unlike the current one: false becomes true, 0 becomes 3, a vector gains
        // one on each axis, and an enum takes its last value that differs. A null matches no type
        // pattern, so string and float? are recognised by T and not by their value.
        object? other = variable.Value switch
        {
            bool b => !b,
            int i => i + 3,
            Vector3 v => v + Vector3.One,
            Enum => Enum.GetValues(typeof(T)).Cast<object>().LastOrDefault(x => !Equals(x, variable.Value)),
            _ => typeof(T) == typeof(string) || typeof(T) == typeof(float?) ? (typeof(T) == typeof(string) ? "x" : 0.5f) : null,
        };
        // For other kinds the value is null, which never matches T; they keep their value and only
        // get the listener.
        if (other is T value)
            variable.Value = value;
        // Setting the value has just called the listener, so the count goes back to zero and only
        // later calls are seen.
        heard[0] = 0;
    }
}
