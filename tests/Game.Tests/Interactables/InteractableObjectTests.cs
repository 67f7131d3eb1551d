/*
 * Exercises one InteractableObject at a time, without the system that normally hands such points
 * out. Each test builds its points through the ServicePointFixture helpers, acts on them directly,
 * and then checks both the point's own state and ViewOrigin, the observable side that view
 * listeners attach to. A harness with CurrencySystem registered runs around each test, because
 * collected tips are paid into that service and announced over the event buses. xUnit creates a
 * new instance of the class per test case, so balances, subscriptions and services do not carry
 * over from one case to the next.
 */
using System.Numerics;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Interactables;
using Game.Location.Movement;
using Platform;
using static Game.Location.Interactables.InteractableConstants;
using static Game.Tests.Interactables.ServicePointFixture;

namespace Game.Tests.Interactables;

public sealed class InteractableObjectTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Start(ServiceRegistration.Of<CurrencySystem>());

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The fourth row multiplies 2 * 1.5 * 0.5 = 1.5. The fifth leaves the 0.5 out because the last
    /// target is of another kind, giving 3. In the last row 2 * 1 * 0 = 0, and a zero product is
    /// returned as 1.
    /// </summary>
    [Theory]
    // default weight, pair factor for a male, same-kind factor, last target of the same kind, weight
    [InlineData(2.5f, null, null, false, 2.5f)]
    [InlineData(0f, null, null, false, 1f)]
    [InlineData(2f, 0f, null, false, 1f)]
    [InlineData(2f, 1.5f, 0.5f, true, 1.5f)]
    [InlineData(2f, 1.5f, 0.5f, false, 3f)]
    [InlineData(2f, 1f, 0f, true, 1f)]
    public void Weight_is_the_product_of_its_factors_and_a_product_of_zero_counts_one(
        float defaultWeight, float? pairFactor, float? sameKindFactor, bool sameKind, float expected)
    {
        var record = Record("Table", InteractableObjectActionType.Generic, CharacterType.Visitor);
        var point = new InteractableObject(Place("T1", "Table", "B", defaultWeight), record, View("T1", Vector3.Zero), new());
        // Both points share one record when they should count as the same kind; otherwise the
        // other point gets a Sofa record, so the same-kind factor must not apply to it.
        var other = new InteractableObject(Place("T2", "Table", "B"), sameKind ? record : Record("Sofa", 0, CharacterType.Visitor),
            View("T2", Vector3.Zero), new());
        // The pair factor is stored under a key that starts with the gender, so it has to match
        // the Gender.Male passed to the query below. A null factor leaves its key unwritten, and
        // an unwritten factor leaves the product unchanged.
        if (pairFactor is { } p) point.SetAdditionalWeight("Male" + PairedWeightBonus, p);
        if (sameKindFactor is { } s) point.SetAdditionalWeight(SameInteractableWeight, s);

        Assert.Equal(expected, point.GetInteractionWeight(Gender.Male, other), 5);
    }

    [Fact]
    public void A_value_never_written_reads_one_and_is_stored()
    {
        var point = Point("P");
        // This check has to come before the read: GetInteractableValue itself adds the missing key
        // with the value 1, so afterwards the dictionary does contain it.
        Assert.False(point.InteractableValues.ContainsKey("Anything"));
        Assert.Equal(1f, point.GetInteractableValue("Anything"));
        Assert.Equal(1f, point.InteractableValues["Anything"]);
    }

    [Theory]
    [InlineData(null, 1f, 1f)]
    [InlineData(1.5f, 1.5f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void The_one_time_bonus_is_spent_by_its_first_read(float? stored, float first, float second)
    {
        // Reading the bonus uses it up. A stored 1.5 gives 1.5 once and 1 from then on, while a
        // missing or zero bonus reads as 1 both times, so a caller can multiply by the result
        // without checking it first.
        var point = Point("P");
        if (stored is { } value) point.SetAdditionalWeight(IncomeServeBonus, value);
        Assert.Equal(first, point.GetOneTimeInteractionBonus());
        Assert.Equal(second, point.GetOneTimeInteractionBonus());
    }

    [Theory]
    [InlineData(-3f, -1f)]
    [InlineData(0f, 0f)]
    [InlineData(4.5f, 4.5f)]
    public void A_negative_custom_duration_is_stored_as_minus_one(float designed, float stored)
    {
        // The record is filled in before the point is constructed, so the duration and dirty
        // chance are in place whenever the point takes them over. A designed -3 comes back as -1,
        // while 0 is kept as 0 and not treated as negative.
        var record = Record("Desk", InteractableObjectActionType.CheckIn, CharacterType.Visitor);
        record.CustomInteractionDuration = designed;
        record.DirtyChance = 0.25f;
        var point = new InteractableObject(Place("D", "Desk", "B"), record, View("D", Vector3.Zero), new());
        Assert.Equal(stored, point.GetInteractableValue(CustomInteractionDuration));
        // DirtyState names two separate things: a stored value holding the chance of getting
        // dirty, here 0.25, and an on/off state that starts false. Setting the chance does not
        // make the point dirty.
        Assert.Equal(0.25f, point.GetInteractableValue(DirtyState));
        Assert.False(point.GetStateInfo(DirtyState).State);
    }

    [Fact]
    public void Occupation_notifies_on_the_first_occupier_and_on_release_only()
    {
        var point = Point("P");
        var notices = new List<bool>();
        point.GetStateInfo(OccupiedState).OnStateChanged.Add((_, v) => notices.Add(v));
        var a = new Occupier("A");
        var b = new Occupier("B");

        point.Occupy(a);
        point.Occupy(a);
        point.Occupy(b);
        point.Occupy(null);
        // Four calls leave two occupiers: the repeated A is not added again and null is ignored.
        // Only the change from empty to occupied sends a notice, so B's arrival adds none.
        Assert.Equal(2, point.Occupiers.Count);
        Assert.Equal([true], notices);
        Assert.True(point.ViewOrigin.IsOccupied.Value);

        // Freeing A clears LastInteractedAI because it refers to A, but B still holds the point,
        // so it stays occupied and no release notice goes out.
        point.LastInteractedAI = a;
        point.Free(a);
        Assert.Null(point.LastInteractedAI);
        Assert.Equal([true], notices);
        Assert.True(point.ViewOrigin.IsOccupied.Value);

        // ForceFree removes the remaining occupiers and sends the single release notice, yet it
        // leaves LastInteractedAI pointing at B, unlike Free, which clears it for the occupier
        // that leaves.
        point.LastInteractedAI = b;
        point.ForceFree();
        Assert.Same(b, point.LastInteractedAI);
        Assert.Equal([true, false], notices);
        Assert.False(point.ViewOrigin.IsOccupied.Value);
        Assert.Empty(point.Occupiers);
    }

    [Fact]
    public void Activity_needs_the_upgrade_level_enough_staff_and_no_pair_block()
    {
        var point = Point("P");
        Assert.True(point.IsActive);

        point.SetLockedByPropsLevel(true);
        Assert.False(point.IsActive);
        Assert.False(point.ViewOrigin.IsActive.Value);
        point.SetLockedByPropsLevel(false);
        Assert.True(point.ViewOrigin.IsActive.Value);

        point.GetStateInfo(BlockedByPair).ChangeState(point, true, false);
        Assert.False(point.IsActive);
        point.GetStateInfo(BlockedByPair).ChangeState(point, false, false);

        // Assigning IsActive changes what the point itself reports but does not reach ViewOrigin,
        // which still reads true. SetLockedByPropsLevel, used above, updates both.
        point.IsActive = false;
        Assert.False(point.IsActive);
        Assert.True(point.ViewOrigin.IsActive.Value);
    }

    [Fact]
    public void A_failing_view_listener_is_logged_and_the_change_stands()
    {
        var point = Point("P");
        point.ViewOrigin.IsOccupied.AddListener(_ => throw new InvalidOperationException("boom"), execute: false);
        using var log = Log.Capture();

        // The listener throws while the point is being occupied. The exception must not escape
        // Occupy: it ends up as an error log entry and the occupied state is kept.
        point.Occupy(new Occupier("A"));

        Assert.True(point.GetStateInfo(OccupiedState).State);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message == "[View] boom");
    }

    [Fact]
    public void Points_whose_views_name_one_queue_share_it_and_a_queue_without_places_is_none()
    {
        // The three constructors share this dictionary, keyed by queue view. The first point
        // creates the queue for the line, and the second finds it there and reuses the same
        // instance.
        var queues = new Dictionary<InteractableObjectQueueView, InteractableObjectQueue>();
        var record = Record("Desk", InteractableObjectActionType.CheckIn, CharacterType.Visitor);
        var line = QueueView(new Vector3(0, 0, 1), new Vector3(0, 0, 2));
        var first = new InteractableObject(Place("D1", "Desk", "B"), record, View("D1", Vector3.Zero, line), queues);
        var second = new InteractableObject(Place("D2", "Desk", "B"), record, View("D2", Vector3.Zero, line), queues);
        var none = new InteractableObject(Place("D3", "Desk", "B"), record, View("D3", Vector3.Zero, QueueView()), queues);

        Assert.NotNull(first.Queue);
        Assert.Same(first.Queue, second.Queue);
        Assert.Null(none.Queue);
        Assert.Equal(new Vector3(0, 0, 2), first.Queue!.GetLastQueuePlacePosition());
    }

    [Fact]
    public void Walkers_on_a_point_follow_its_view_until_it_is_released()
    {
        var point = Point("P", position: new Vector3(1, 0, 1));
        var walker = new WaypointMovement(Vector3.Zero, 2f);
        var occupier = new Occupier("A");
        point.Occupy(occupier);

        // Subscribing puts the walker at the view's current position straight away; later moves of
        // the view carry it along as long as the point is occupied.
        point.SubscribeMovement(walker);
        Assert.Equal(new Vector3(1, 0, 1), walker.CurrentPosition.Value);
        point.View!.MoveTo(new Vector3(3, 0, 3));
        Assert.Equal(new Vector3(3, 0, 3), walker.LogicalPosition);

        point.Free(occupier);
        point.View.MoveTo(new Vector3(5, 0, 5));
        Assert.Equal(new Vector3(3, 0, 3), walker.LogicalPosition);

        // The point has no occupier now. Subscribing still places the walker at the view's current
        // (5, 0, 5), but the following move to (7, 0, 7) no longer takes it along.
        point.Unsubscribe();
        point.SubscribeMovement(walker);
        point.View.MoveTo(new Vector3(7, 0, 7));
        Assert.Equal(new Vector3(5, 0, 5), walker.LogicalPosition);
    }

    [Fact]
    public void Tips_show_their_running_total_and_collecting_pays_them_as_soft_currency()
    {
        var point = Point("P", position: new Vector3(2, 0, 2));
        var texts = new List<EventRequestIncomeWorldText>();
        var animations = new List<EventRequestIncomeWorldAnimation>();
        ViewEventBus.Subscribe<EventRequestIncomeWorldText>(texts.Add);
        ViewEventBus.Subscribe<EventRequestIncomeWorldAnimation>(animations.Add);
        var currencies = Get.Service<CurrencySystem>()!;
        var paid = new List<EventCurrencyChanged>();
        ServiceEventBus.Subscribe<EventCurrencyChanged>(paid.Add);

        // Adding zero announces nothing. After that each text shows the running total rather than
        // the amount just added: 70, then 70 + 35 = 105, three units above the point.
        point.AddEarnedCurrency(LargeNumber.Zero);
        Assert.Empty(texts);
        point.AddEarnedCurrency(70);
        point.AddEarnedCurrency(35);
        Assert.Equal([70, 105], texts.Select(t => (int)(long)t.Amount));
        Assert.All(texts, t => Assert.Equal(("P", new Vector3(2, 3, 2), true), (t.id, t.Position, t.IsShow)));
        Assert.Equal((LargeNumber)105, point.ViewOrigin.EarnedCurrency.Value);

        // The view's action does the collecting: it pays 105 with Tips as the source, resets both
        // the point's total and the shown one, and requests a three-second animation.
        point.ViewOrigin.EarnedAction!();
        Assert.Equal((LargeNumber)105, currencies.GetCurrency(CurrencyType.Soft));
        Assert.Equal((CurrencyType.Soft, OperationSourceType.Tips), (paid[0].Type, paid[0].SourceType));
        Assert.Equal(LargeNumber.Zero, point.GetEarnedCurrency());
        Assert.Equal(LargeNumber.Zero, point.ViewOrigin.EarnedCurrency.Value);
        var animation = Assert.Single(animations);
        Assert.Equal(((LargeNumber)105, new Vector3(2, 3, 2), 3f), (animation.Amount, animation.Position, animation.Duration));

        // Collecting with nothing earned still requests an animation, with amount zero, but leaves
        // the balance at 105.
        point.CollectEarnedCurrency();
        Assert.Equal(2, animations.Count);
        Assert.Equal(LargeNumber.Zero, animations[1].Amount);
        Assert.Equal((LargeNumber)105, currencies.GetCurrency(CurrencyType.Soft));
    }
}
