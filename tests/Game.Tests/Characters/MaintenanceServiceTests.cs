/*
 * Checks how a maintenance service keeps a point's served-bonus state in step with its paired
 * points. A Recorder stands on the base service and logs each show or hide call, so the tests can
 * compare both the calls and their order. Points get a parameter component, are paired through it
 * and are handed over with InitializeParams before the service is asked to change or draw
 * anything.
 */
using Game.Characters;
using Game.Location.Interactables;
using Platform;
using static Game.Location.Interactables.InteractableConstants;
using static Game.Tests.Interactables.ServicePointFixture;

namespace Game.Tests.Characters;

public sealed class MaintenanceServiceTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.Create();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The parameter type the Recorder is bound to; OtherParam below marks points that the service
    /// must pass over.
    /// </summary>
    private sealed class TestSync : InteractableObjectParam_MaintenanceSync;

    private sealed class OtherParam : InteractableObjectViewParam;

    /// <summary>A maintenance service over <see cref="TestSync"/> that records its show and hide calls.</summary>
    private sealed class Recorder(bool after) : BaseMaintenanceInteractableService<TestSync>
    {
        /// <summary>
        /// Entries are "+" for going into the state and "-" for going out of it, followed by the
        /// point's id.
        /// </summary>
        public readonly List<string> Calls = new();
        public override string StateID => ServedBonusState;
        public override bool StateAfterUserInteract => after;
        public override void HandleInteractableGoInState(InteractableObject interactable) => Calls.Add("+" + interactable.Id);
        public override void HandleInteractableGoOutOfState(InteractableObject interactable) => Calls.Add("-" + interactable.Id);
    }

    /// <summary>
    /// The parameter is added to the view's owner and also put in the view's Params list by hand,
    /// so that the view can be asked for it, as Pair does.
    /// </summary>
    private static InteractableObject PointWith<T>(string id) where T : InteractableObjectViewParam, new()
    {
        var point = Point(id);
        var param = point.View!.Owner.AddComponent<T>();
        point.View.Params.Add(param);
        return point;
    }

    /// <summary>
    /// Pairing goes one way: only the first point's list grows. That point needs a TestSync, or the
    /// lookup yields null and the call throws; the paired points may lack one.
    /// </summary>
    private static void Pair(InteractableObject point, params InteractableObject[] pairs) =>
        point.View!.GetParam<TestSync>()!.Pairs.AddRange(pairs.Select(p => p.View!));

    private static bool State(InteractableObject point) => point.GetStateInfo(ServedBonusState).State;

    /// <summary>
    /// A second InitializeParams replaces the earlier set, so a change asked for the dropped table
    /// reaches no handler.
    /// </summary>
    [Fact]
    public void The_service_keeps_only_the_points_with_its_parameter_and_lets_go_of_the_old_ones()
    {
        var table = PointWith<TestSync>("Table");
        var sofa = PointWith<OtherParam>("Sofa");
        var service = new Recorder(false);
        service.InitializeParams([table, sofa]);
        Assert.Equal([table], service.Interactables);

        service.InitializeParams([sofa]);
        service.ChangeState(table, true);
        Assert.Empty(service.Calls);
    }

    /// <summary>
    /// Table is paired with Chair and Stranger, and Chair with Spot. A change on Table reaches
    /// Chair, but stops there: Spot is a pair of a pair, and Stranger lacks the service's
    /// parameter.
    /// </summary>
    [Fact]
    public void A_change_is_shown_and_copied_silently_to_the_pairs_the_service_handles_but_not_along_a_chain()
    {
        var table = PointWith<TestSync>("Table");
        var chair = PointWith<TestSync>("Chair");
        var spot = PointWith<TestSync>("Spot");
        var stranger = PointWith<OtherParam>("Stranger");
        Pair(table, chair, stranger);
        Pair(chair, spot);
        var heard = new List<string>();
        // Listens on the chair's own state: the copy must set the value without raising this
        // event, so heard stays empty.
        chair.GetStateInfo(ServedBonusState).OnStateChanged.Add((p, _) => heard.Add(p.Id));
        var service = new Recorder(false);
        service.InitializeParams([table, chair, spot, stranger]);

        service.ChangeState(table, true);
        Assert.Equal(["+Table", "+Chair"], service.Calls);
        Assert.True(State(chair));
        Assert.False(State(spot));
        Assert.False(State(stranger));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_pair_that_already_has_the_new_state_gets_no_call()
    {
        var table = PointWith<TestSync>("Table");
        var chair = PointWith<TestSync>("Chair");
        Pair(table, chair);
        // Sets the chair's state directly, before the service exists, so the recorder has no entry
        // for it and the later copy finds nothing to change.
        chair.GetStateInfo(ServedBonusState).ChangeState(chair, true, true);
        var service = new Recorder(false);
        service.InitializeParams([table, chair]);

        service.ChangeState(table, true);
        Assert.Equal(["+Table"], service.Calls);
    }

    /// <summary>
    /// Calls come only when the state before use differs from the one after it: true to false hides
    /// both points, false to true shows both, and false to false does nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, new[] { "-Table", "-Chair" })]
    [InlineData(false, false, false, new string[0])]
    [InlineData(true, false, true, new[] { "+Table", "+Chair" })]
    public void The_end_of_a_use_sets_the_state_after_use_on_the_point_and_its_pairs(bool after, bool before, bool changes, string[] calls)
    {
        var table = PointWith<TestSync>("Table");
        var chair = PointWith<TestSync>("Chair");
        Pair(table, chair);
        table.GetStateInfo(ServedBonusState).ChangeState(table, before, true);
        chair.GetStateInfo(ServedBonusState).ChangeState(chair, before, true);
        var service = new Recorder(after);
        service.InitializeParams([table, chair]);

        // Beginning a use leaves the state alone; the service acts when the interaction is
        // switched off again, on the point first and then on its pair.
        table.ToggleInteraction(true);
        Assert.Empty(service.Calls);
        table.ToggleInteraction(false);
        Assert.Equal(calls, service.Calls);
        Assert.Equal(changes ? after : before, State(table));
        Assert.Equal(changes ? after : before, State(chair));
    }

    /// <summary>
    /// UpdateVisualState runs the same show and hide handlers as a real change, but the stored
    /// state stays at false.
    /// </summary>
    [Fact]
    public void Redrawing_shows_the_state_without_changing_it()
    {
        var table = PointWith<TestSync>("Table");
        var service = new Recorder(false);
        service.InitializeParams([table]);
        service.UpdateVisualState(table, true);
        service.UpdateVisualState(table, false);
        Assert.Equal(["+Table", "-Table"], service.Calls);
        Assert.False(State(table));
    }
}
