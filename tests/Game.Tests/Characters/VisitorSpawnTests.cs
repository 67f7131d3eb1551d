/*
 * Exercises the arrival of visitors by cart: the timed schedule, its blockers, the cards visitors
 * occupy, check-in and check-out, and the cart's drive to the stop. The constructor subscribes to
 * the spawn event and sets the interval before a test calls Load, so _spawned also holds the three
 * visitors that loading brings. Schedule tests then advance game minutes through TickAndRecord,
 * while cart tests step frames until a state is reached. Tests that need a fixed cast block
 * automatic spawning before Load, which holds back the scheduled carts but not the first three.
 */
using Game.Characters;
using Game.Characters.AI;
using Game.Core.Events;
using Game.Core.Services;
using Game.Story;
using Platform;

namespace Game.Tests.Characters;

public sealed class VisitorSpawnTests : IDisposable
{
    private readonly VisitorGame _game = new();
    /// <summary>
    /// Filled by the event subscription in order of arrival. Tests that measure the schedule clear
    /// it after Load, so the three first visitors are not counted as scheduled ones.
    /// </summary>
    private readonly List<VisitorCharacter> _spawned = new();

    public VisitorSpawnTests()
    {
        ServiceEventBus.Subscribe<EventVisitorSpawned>(e => _spawned.Add(e.Visitor!));
        _game.SetConstant("VisitorSpawnInterval", "60");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The game minutes after load at which a minute tick brought a cart, over <paramref name="minutes"/> ticks.</summary>
    private List<int> TickAndRecord(int minutes)
    {
        var at = new List<int>();
        for (var m = 1; m <= minutes; m++)
        {
            // A cart is recognised by the growth of _spawned during one tick, which works because
            // a scheduled cart carries one visitor. A growth of two fails at once, so the returned
            // list names a minute at most once.
            var before = _spawned.Count;
            VisitorGame.Minutes();
            var brought = _spawned.Count - before;
            Assert.True(brought <= 1, $"{brought} carts in the tick of minute {m}");
            if (brought == 1)
                at.Add(m);
        }
        return at;
    }

    [Fact]
    public void A_loaded_location_gets_three_carts_then_one_every_54_to_66_game_minutes_never_two_in_a_tick()
    {
        _game.Load();
        Assert.Equal(3, _spawned.Count);
        Assert.Equal(3, VisitorGame.Carts.SpawnedDrivers.Count);
        _spawned.Clear();

        var at = TickAndRecord(1000);
        Assert.Equal(1, at[0]);
        // Even at the longest gap of 66 minutes there would be 16 carts, the last at 1 + 15 * 66 =
        // 991, so the bound of 14 leaves some slack.
        Assert.True(at.Count >= 14, $"{at.Count} carts in 1000 minutes");
        for (var i = 1; i < at.Count; i++)
            Assert.InRange(at[i] - at[i - 1], 54, 66);
    }

    [Fact]
    public void The_next_cart_is_scheduled_the_interval_plus_or_minus_ten_percent_after_the_tick_in_game_time()
    {
        _game.Load();
        var now = TimeSpan.FromHours(10);
        // The offset is random, so 200 draws are checked against the range: 60 minus 6 to 60 plus
        // 6.
        for (var i = 0; i < 200; i++)
            Assert.InRange((VisitorGame.Spawner.NextSpawn(now) - now).TotalMinutes, 54.0, 66.0);
        // With the factor source at 90 the interval is 90 game minutes, and ten percent of it is
        // 9, hence 81 to 99.
        VisitorGame.Spawner.TimeFactorSource = () => 90f;
        for (var i = 0; i < 200; i++)
            Assert.InRange((VisitorGame.Spawner.NextSpawn(now) - now).TotalMinutes, 81.0, 99.0);
    }

    [Fact]
    public void Blocked_spawning_waits_for_the_last_blocker_and_then_brings_the_due_cart_once()
    {
        var tutorial = new object();
        var window = new object();
        // Blocks are held per object. Two different blockers are needed to show that releasing one
        // does not lift the other's.
        VisitorGame.Spawner.BlockGuestAutoSpawn(tutorial);
        VisitorGame.Spawner.BlockGuestAutoSpawn(window);
        _game.Load();
        _spawned.Clear();

        VisitorGame.Spawner.UnblockGuestAutoSpawn(tutorial);
        // 200 minutes span about three intervals, so carts would have come if the remaining
        // blocker did not count.
        Assert.Empty(TickAndRecord(200));

        VisitorGame.Spawner.UnblockGuestAutoSpawn(window);
        var at = TickAndRecord(50);
        // The overdue cart comes in the first tick after release and the missed intervals are not
        // made up: the next cart is at least 54 minutes away, beyond the 50 recorded.
        Assert.Equal([1], at);
    }

    [Fact]
    public void Every_load_starts_the_schedule_again_with_a_single_minute_subscription()
    {
        _game.Load();
        VisitorGame.Unload();
        _game.Load();
        _spawned.Clear();
        // 50 minutes is less than the shortest gap of 54, so one schedule can give only the cart
        // of minute 1. Anything more would point to a leftover from the first load.
        Assert.Equal([1], TickAndRecord(50));
    }

    [Fact]
    public void A_cart_visitor_counts_its_check_in_and_check_out_and_frees_its_card()
    {
        var checkins = new List<VisitorCharacter>();
        var checkouts = new List<VisitorCharacter>();
        ServiceEventBus.Subscribe<EventGuestCharacterCheckin>(e => checkins.Add(e.Character!));
        ServiceEventBus.Subscribe<EventGuestCharacterCheckout>(e => checkouts.Add(e.Character!));
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var visitor = _spawned[0];
        var card = VisitorGame.Cards.Cards.First(c => c.CardType == visitor.ViewOrigin.CardType.Value);
        Assert.Equal(AscensionObjectState.OnParty, card.CardAscensionState.Value);
        Assert.Equal(CharacterState.Following, visitor.Ai.CharacterState);

        var vars = Get.ViewVars;
        var before = vars.GuestInvitedCount.Value;
        // Check-in raises the invited count by one and is announced once. The card has been
        // OnParty since the spawn, so it is check-out, not check-in, that changes its state.
        visitor.CompleteCheckIn();
        Assert.Equal(before + 1, vars.GuestInvitedCount.Value);
        Assert.Equal([visitor], checkins);

        visitor.CompleteCheckOut();
        Assert.Equal(before, vars.GuestInvitedCount.Value);
        Assert.Equal([visitor], checkouts);
        Assert.Equal(AscensionObjectState.Available, card.CardAscensionState.Value);
    }

    [Fact]
    public void A_visitor_that_goes_without_checking_out_frees_its_card()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var visitor = _spawned[0];
        var card = VisitorGame.Cards.Cards.First(c => c.CardType == visitor.ViewOrigin.CardType.Value);
        Assert.Equal(AscensionObjectState.OnParty, card.CardAscensionState.Value);

        // Destroying the visitor has to release the card as well, or the card would stay OnParty
        // with nobody standing for it.
        visitor.Destroy();
        Assert.Equal(AscensionObjectState.Available, card.CardAscensionState.Value);
    }

    [Fact]
    public void Visitors_take_free_cards_first_and_repeat_cards_only_when_every_card_is_on_the_location()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        // Two cards, three carts: the first two visitors stand for different cards.
        Assert.NotEqual(_spawned[0].ViewOrigin.CardType.Value, _spawned[1].ViewOrigin.CardType.Value);
        Assert.All(VisitorGame.Cards.Cards, c => Assert.Equal(AscensionObjectState.OnParty, c.CardAscensionState.Value));
        Assert.Equal(3, _spawned.Count);
    }

    [Fact]
    public void A_restored_visitor_counts_at_once_and_only_its_check_out_is_heard()
    {
        var checkins = 0;
        ServiceEventBus.Subscribe<EventGuestCharacterCheckin>(_ => checkins++);
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var vars = Get.ViewVars;
        var before = vars.GuestInvitedCount.Value;

        // A restored visitor starts Idle instead of Following and is counted without a check-in
        // event. Its check-out still takes one off, which brings the count back to where it was.
        var visitor = VisitorGame.Spawner.SpawnFromProgress(VisitorGame.At(5));
        Assert.Equal(before + 1, vars.GuestInvitedCount.Value);
        Assert.Equal(CharacterState.Idle, visitor.Ai.CharacterState);
        Assert.Equal(0, checkins);

        visitor.CompleteCheckOut();
        Assert.Equal(before, vars.GuestInvitedCount.Value);
    }

    [Fact]
    public void A_cart_drives_to_the_stop_lets_its_visitors_out_in_turn_and_its_driver_leaves()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var visitors = VisitorGame.Spawner.PerformGuestAutospawn(CharacterType.Visitor, 0f, 3);
        // Load has already added three drivers, so the cart just requested is the last in the
        // list.
        var driver = VisitorGame.Carts.SpawnedDrivers[^1];
        Assert.All(visitors, v => Assert.NotNull(v.ViewOrigin.CurrentTransport.Value));

        // All three leave the transport at the same moment and stand at x = 28, but only the first
        // starts its check-in. The third is still Following, which is how the turns show.
        Assert.True(_game.StepUntil(() => visitors[0].Ai.CharacterState != CharacterState.Following));
        Assert.All(visitors, v => Assert.Null(v.ViewOrigin.CurrentTransport.Value));
        Assert.All(visitors, v => Assert.Equal(28f, v.Position.X, 3));
        Assert.Equal(CharacterState.CheckIn, visitors[0].Ai.CharacterState);
        Assert.Equal(CharacterState.Following, visitors[2].Ai.CharacterState);

        Assert.True(_game.StepUntil(() => visitors[2].Ai.CharacterState != CharacterState.Following, 60));
        Assert.True(_game.StepUntil(() => driver.IsDestroyed));
        Assert.DoesNotContain(driver, VisitorGame.Carts.SpawnedDrivers);
    }

    [Fact]
    public void A_blocked_driver_stays_at_the_stop_while_it_is_blocked_and_leaves_once_released()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var blocker = new object();
        // The block is requested before the cart sets out, and it is lifted later with the same
        // BlockSource object.
        ViewEventBus.Publish(new EventRequestBlockAnimalServiceLeaving { BlockSource = blocker, IsBlocked = true });
        var visitors = VisitorGame.Spawner.PerformGuestAutospawn(CharacterType.Visitor, 0f, 1);
        var driver = VisitorGame.Carts.SpawnedDrivers[^1];

        // The visitor is out at the stop; long after the driver would have left, it is still there.
        Assert.True(_game.StepUntil(() => visitors[0].Ai.CharacterState != CharacterState.Following));
        _game.Step(600);
        Assert.False(driver.IsDestroyed);
        Assert.False(driver.IsMoving);
        Assert.Contains(driver, VisitorGame.Carts.SpawnedDrivers);

        ViewEventBus.Publish(new EventRequestBlockAnimalServiceLeaving { BlockSource = blocker, IsBlocked = false });
        Assert.False(VisitorGame.Carts.IsAnimalServiceLeavingBlocked);
        Assert.True(_game.StepUntil(() => driver.IsDestroyed));
    }

    [Fact]
    public void A_failed_cart_exit_for_a_missing_visitor_keeps_the_others_in_place()
    {
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        _game.Load();
        var visitors = _spawned.ToArray();
        // Removing the middle visitor makes the exit fail as a whole. The first visitor, still
        // Following afterwards, shows that nobody is let out before the failure is found.
        visitors[1].Destroy();
        Assert.False(VisitorGame.Carts.TryExitCart(visitors));
        Assert.False(VisitorGame.Carts.TryExitCart(null));
        Assert.Equal(CharacterState.Following, visitors[0].Ai.CharacterState);
    }
}
