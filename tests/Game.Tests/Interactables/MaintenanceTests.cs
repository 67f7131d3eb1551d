/*
 * Exercises the dirty and served states of service points on a staged building. The tests add
 * points and their view parameters, open the stage, and only then look the points up by id. State
 * changes come either from a use, through BeginUse and EndUse, or directly through the Dirt and
 * Serving members of the stage class. The checks compare several faces of one fact: the state
 * info, the view origin, the stored bonus and the effect objects under the view, because a change
 * has to reach all of them.
 */
using Game.Characters;
using Game.Core.Events;
using Game.Core.Save;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;

namespace Game.Tests.Interactables;

/// <summary>Dirt and service of service points, and how the halves of a group follow each other.</summary>
public sealed class MaintenanceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own stage and no state leaks between rows.
    /// </summary>
    private readonly MaintenanceStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Looks at direct children only and needs a point with a view. A child without a VfxView gives
    /// null and fails the pattern, and a destroyed effect that still hangs there is left out, so
    /// the count covers living effects alone.
    /// </summary>
    private static int Effects(InteractableObject point, string template) =>
        Enumerable.Range(0, point.View!.Transform.ChildCount)
            .Select(i => point.View.Transform.GetChild(i).Owner.GetComponent<VfxView>())
            .Count(v => v is { IsDestroyed: false } && v.TemplatePath == template);

    /// <summary>
    /// Chances 0 and 1 are the two ends where a random draw has just one right outcome, so twenty
    /// repeated uses must agree without a fixed seed.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void A_use_ends_dirty_exactly_as_the_dirty_chance_says(float chance, bool dirty)
    {
        MaintenanceStage.Param<InteractableObjectParam_DirtySync>(_stage.Point("Table", chance));
        _stage.Open();
        var table = _stage["Table"];
        var guest = new Occupier("guest");

        for (var use = 0; use < 20; use++)
        {
            MaintenanceStage.BeginUse(table, guest);
            // A use that starts never makes the point dirty.
            Assert.False(table.GetStateInfo(DirtyState).State);
            MaintenanceStage.EndUse(table, guest);
            Assert.Equal(dirty, table.GetStateInfo(DirtyState).State);
            Assert.Equal(dirty, table.ViewOrigin.IsDirty.Value);
            Assert.Equal(dirty, MaintenanceStage.Dirt.HasDirtEffect(table));
            // Starts the next round clean. With chance 1 the dirt of this round would otherwise
            // still be there after the next BeginUse, and the check that starting a use never
            // dirties the point would fail.
            MaintenanceStage.Dirt.ChangeState(table, false);
        }
    }

    [Fact]
    public void A_dirty_point_shown_dirty_again_keeps_one_effect()
    {
        MaintenanceStage.Param<InteractableObjectParam_DirtySync>(_stage.Point("Table", 1f));
        _stage.Open();
        var table = _stage["Table"];
        MaintenanceStage.BeginUse(table, new Occupier("guest"));
        MaintenanceStage.EndUse(table, new Occupier("guest"));

        // The use has already left the point dirty with its effect showing, so this asks for the
        // same picture a second time. A count of 2 below would mean that effects pile up.
        MaintenanceStage.Dirt.UpdateVisualState(table, true);

        Assert.Equal(1, Effects(table, InteractableEffects.VFX_BrokenInteractable));
    }

    [Fact]
    public void Cleaning_one_half_of_a_group_cleans_the_other_without_telling_its_listeners()
    {
        var tableView = _stage.Point("Table", dirtyChance: 1f);
        var spotView = _stage.Point("CleanSpot", actors: CharacterType.Employee);
        // Each half lists the other, which lets a change travel both ways: from table to spot when
        // the use ends, and from spot to table when the cleaner is done.
        MaintenanceStage.Param<InteractableObjectParam_DirtySync>(tableView).Pairs.Add(spotView);
        MaintenanceStage.Param<InteractableObjectParam_DirtySync>(spotView).Pairs.Add(tableView);
        _stage.Open();
        var table = _stage["Table"];
        var spot = _stage["CleanSpot"];
        // Keeps the id beside the new state, so one list shows who spoke and how often. A mirrored
        // half that told its listeners would add a second entry.
        var heard = new List<(string, bool)>();
        table.GetStateInfo(DirtyState).OnStateChanged.Add((o, s) => heard.Add((o.Id, s)));
        spot.GetStateInfo(DirtyState).OnStateChanged.Add((o, s) => heard.Add((o.Id, s)));

        var guest = new Occupier("guest");
        MaintenanceStage.BeginUse(table, guest);
        MaintenanceStage.EndUse(table, guest);
        Assert.True(spot.GetStateInfo(DirtyState).State);
        Assert.True(spot.ViewOrigin.IsDirty.Value);
        // The spot has turned dirty as well, yet only the table, where the use ended, was heard.
        Assert.Equal([("Table", true)], heard);

        // The cleaner cleans the spot: the table is clean too, and only the spot's listeners hear it.
        heard.Clear();
        MaintenanceStage.Dirt.ChangeState(spot, false);
        Assert.False(table.GetStateInfo(DirtyState).State);
        Assert.False(table.ViewOrigin.IsDirty.Value);
        Assert.Equal([("CleanSpot", false)], heard);
        // The states above are right at once, while the effects are counted only after a frame has
        // passed.
        _stage.Harness.Step();
        Assert.Equal(0, Effects(table, InteractableEffects.VFX_BrokenInteractable));
        Assert.Equal(1, Effects(table, InteractableEffects.VFX_SuccessfulClean));

        // The clean effect goes after 2 seconds.
        _stage.Harness.Host.StepFrames(130);
        // The 130 frames cover the 2 seconds as long as a frame lasts at least about 0.0154 s (2 /
        // 130). With shorter frames the effect could still be standing here.
        Assert.Equal(0, Effects(table, InteractableEffects.VFX_SuccessfulClean));
    }

    [Fact]
    public void A_serve_before_progress_has_loaded_stores_a_bonus_of_1_and_later_the_constant()
    {
        MaintenanceStage.Param<InteractableObjectParam_ServeSync>(_stage.Point("Table"));
        _stage.Open();
        var table = _stage["Table"];

        // No progress event has been published on this stage yet, so the serve stores 1, which
        // leaves an income unchanged when multiplied.
        MaintenanceStage.Serving.ChangeState(table, true);
        Assert.Equal(1f, table.GetInteractableValue(IncomeServeBonus));

        MaintenanceStage.Serving.ChangeState(table, false);
        // The event goes out through a newly made bus object and the running services still have
        // to hear it, so tests need not hold on to a bus. The serve is taken back first, so that
        // the next call is a real change to served.
        new ServiceEventBus().Publish(new EventProgressLoaded { Progress = new PlayerProgressData() });
        MaintenanceStage.Serving.ChangeState(table, true);
        Assert.Equal(1.5f, table.GetInteractableValue(IncomeServeBonus));
        Assert.True(table.ViewOrigin.IsServed.Value);
    }

    [Fact]
    public void A_waiter_spot_serves_its_tables_and_its_effect_stays_until_the_last_table_is_used()
    {
        var first = _stage.Point("Table1", upgradeId: "Tables");
        var second = _stage.Point("Table2", upgradeId: "Tables");
        var spotView = _stage.Point("WaiterSpot", upgradeId: "Tables", actors: CharacterType.Employee);
        var spotParam = MaintenanceStage.Param<InteractableObjectParam_ServeSync>(spotView);
        spotParam.Pairs.AddRange([first, second]);
        // Starts switched off, so that finding it active later can only come from the serve.
        spotParam.ServedVfx = SceneObject.Create("Served", spotView.Transform);
        spotParam.ServedVfx.SetActive(false);
        foreach (var table in new[] { first, second })
        {
            var param = MaintenanceStage.Param<InteractableObjectParam_ServeSync>(table);
            param.Pairs.Add(spotView);
            param.CustomAnimationKey = "Sparkle";
        }
        _stage.Open();
        new ServiceEventBus().Publish(new EventProgressLoaded { Progress = new PlayerProgressData() });
        var spot = _stage["WaiterSpot"];

        // Only the spot is changed. Both tables get their served flag, bonus and animation key
        // through the pair lists.
        MaintenanceStage.Serving.ChangeState(spot, true);

        Assert.True(spotParam.ServedVfx.ActiveSelf);
        // The comparison is ordered, and the spot is absent from the list although it carries the
        // same upgrade id and was the one served.
        Assert.Equal(["Table1", "Table2"], MaintenanceStage.Serving.GetServed("Tables").Select(t => t.Id));
        foreach (var id in new[] { "Table1", "Table2" })
        {
            Assert.True(_stage[id].ViewOrigin.IsServed.Value);
            Assert.Equal(1.5f, _stage[id].GetInteractableValue(IncomeServeBonus));
            Assert.Equal("Sparkle", _stage[id].View!.CustomAnimationKey.Value?.AnimationTriggerKey);
        }

        var guest = new Occupier("guest");
        MaintenanceStage.BeginUse(_stage["Table1"], guest);
        MaintenanceStage.EndUse(_stage["Table1"], guest);
        Assert.False(_stage["Table1"].ViewOrigin.IsServed.Value);
        Assert.Null(_stage["Table1"].View!.CustomAnimationKey.Value);
        // Table1 has lost its flag and animation key, but Table2 is still waiting for a guest, so
        // the spot's effect must outlive the first use.
        Assert.True(spotParam.ServedVfx.ActiveSelf);

        MaintenanceStage.BeginUse(_stage["Table2"], guest);
        MaintenanceStage.EndUse(_stage["Table2"], guest);
        Assert.False(spotParam.ServedVfx.ActiveSelf);
        Assert.Empty(MaintenanceStage.Serving.GetServed("Tables"));
    }

    [Fact]
    public void A_serve_of_a_guest_point_gives_the_bonus_but_no_served_effect()
    {
        // Carries an upgrade id and a served effect, just as the waiter spot does, but is laid out
        // without the Employee actor. The effect staying off and the empty list therefore come
        // from the kind of point and not from missing setup.
        var view = _stage.Point("Table", upgradeId: "Tables");
        var param = MaintenanceStage.Param<InteractableObjectParam_ServeSync>(view);
        param.ServedVfx = SceneObject.Create("Served", view.Transform);
        param.ServedVfx.SetActive(false);
        _stage.Open();

        MaintenanceStage.Serving.ChangeState(_stage["Table"], true);

        Assert.True(_stage["Table"].ViewOrigin.IsServed.Value);
        Assert.False(param.ServedVfx.ActiveSelf);
        Assert.Empty(MaintenanceStage.Serving.GetServed("Tables"));
    }

    [Fact]
    public void A_failing_view_parameter_is_logged_and_the_ones_after_it_hear_nothing()
    {
        var view = _stage.Point("Table");
        MaintenanceStage.Param<ThrowingParam>(view);
        // Added after the throwing parameter on purpose: zero calls then shows that the round of
        // parameters stops at the first failure instead of going on to the next.
        var after = MaintenanceStage.Param<CountingParam>(view);
        _stage.Open();

        using var log = Log.Capture();
        MaintenanceStage.BeginUse(_stage["Table"], new Occupier("guest"));

        // The exception neither reaches the caller of BeginUse nor undoes the use: the point still
        // counts as interacted.
        Assert.True(_stage["Table"].ViewOrigin.IsInteracted.Value);
        Assert.Contains(log.Entries, e => e.Message == "[View] broken view");
        Assert.Equal(0, after.Calls);
    }

    private sealed class ThrowingParam : InteractableObjectViewParam
    {
        public override void OnInteraction(bool isActive) => throw new InvalidOperationException("broken view");
    }

    private sealed class CountingParam : InteractableObjectViewParam
    {
        public int Calls;
        public override void OnInteraction(bool isActive) => Calls++;
    }
}
