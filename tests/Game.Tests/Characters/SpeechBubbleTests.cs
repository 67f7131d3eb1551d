/*
 * Checks speech bubbles from both ends. The first class publishes bubble events itself, steps the
 * game by seconds and looks at the world widgets: bubbles, income lines, VIP tags and upgrade
 * marks. The second calls the bubble service directly and collects the events it publishes, so it
 * tests what is said without any widget. Both need a running location game, which each test
 * creates and disposes. Widget tests call Stage before they make a visitor or view, and then
 * advance time with Seconds.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Characters;
using Game.Characters.AI;
using Game.Characters.Views;
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Location.Buildings;
using Game.Ui.Popups;
using Game.Ui.Widgets;
using Game.Views;
using Game.Views.Services;
using Platform;
using static Game.Tests.Buildings.LocationTables;
using UiFactory = Platform.UI.Ui;

namespace Game.Tests.Characters;

/// <summary>Visitors' speech bubbles: what the bubble service says when, and how the world widgets show it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpeechBubbleTests : IDisposable
{
    // The location services a visitor's AI looks up.
    private readonly Buildings.LocationBuildingsGame _game = new();

    /// <summary>
    /// Registers the character templates first, since the helpers below spawn views by template
    /// path.
    /// </summary>
    public SpeechBubbleTests() => CharacterTemplates.Register();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Turns seconds into whole frames. Rounding matters, because a cast alone would drop a frame
    /// whenever the division lands just under a whole number.
    /// </summary>
    private void Seconds(float s) => _game.Step((int)MathF.Round(s / Buildings.LocationBuildingsGame.FrameSeconds));

    /// <summary>
    /// Binds a pooled view to the visitor's view origin. After that, tests change values on the
    /// origin and find the widget in the container under the visitor's id.
    /// </summary>
    private static (VisitorCharacter Visitor, VisitorCharacterView View) Visitor(int id)
    {
        var visitor = new VisitorCharacter(id, Vector3.Zero);
        var view = CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, Vector3.Zero)!;
        view.SetOrigin(visitor.ViewOrigin);
        return (visitor, view);
    }

    /// <summary>
    /// Publishes on a new bus instance, which works because subscriptions are static and not tied
    /// to one instance. The args are returned so that a test can check the widget holds this very
    /// object and see its click handler come and go.
    /// </summary>
    private static SpeechBubbleArgs Say(VisitorCharacter visitor, string key)
    {
        var args = new SpeechBubbleArgs { InfoText = new LocalizationPair { Key = key } };
        new ServiceEventBus().Publish(new EventSpeechBubbleTriggered { VisitorCharacterAI = visitor.Ai, Args = args });
        return args;
    }

    /// <summary>
    /// Sets up the popup manager, the widget container and the notice a tap opens, and joins the
    /// last two through NotifyWidget.
    /// </summary>
    private static (CharacterWorldWidgetsContainer Container, SpeechBubbleNotifyWidget Notice) Stage()
    {
        PopupManager.Create();
        var container = CharacterWorldWidgetsContainer.Install()!;
        var notice = SpeechBubbleNotifyWidget.Create(UiFactory.CreateCanvas("Overlay").Rect);
        container.NotifyWidget = notice;
        return (container, notice);
    }

    [Fact]
    public void A_bubble_waits_a_second_follows_its_visitor_and_is_gone_four_and_a_half_seconds_after_it_spoke()
    {
        var (container, _) = Stage();
        var (visitor, _) = Visitor(7);
        var args = Say(visitor, ServiceSpeechBubble.QueueKey);

        // The bubble is still missing at 0.9 s and present at 1.1 s, which brackets the one-second
        // wait.
        Seconds(0.9f);
        Assert.Empty(container.SpeechBubbles);
        Seconds(0.2f);
        var bubble = Assert.Single(container.SpeechBubbles);
        Assert.Same(args, bubble.Args);

        // Only the origin moves and no frame is stepped, so the bubble must follow from the value
        // change itself.
        visitor.ViewOrigin.Position.Value = new Vector3(3f, 0f, -2f);
        Assert.Equal(new Vector3(3f, 0f, -2f) + CharacterSpeechBubbleWidget.HeadOffset, bubble.Transform.Position);

        // Counted from the event, 1.1 + 3.3 = 4.4 s still shows the bubble and 4.6 s does not, so
        // it ends at about 4.5 s.
        Seconds(3.3f);
        Assert.Single(container.SpeechBubbles);
        Assert.NotNull(args.OnCLick);
        Seconds(0.2f);
        Assert.Empty(container.SpeechBubbles);
        // The click handler is set on the args only while the bubble shows; clearing it keeps old
        // args from reaching a recycled bubble.
        Assert.Null(args.OnCLick);
        Assert.False(bubble.Owner.ActiveSelf);

        // Back in the pool it hears its old visitor no more.
        visitor.ViewOrigin.Position.Value = new Vector3(9f, 0f, 9f);
        Assert.NotEqual(new Vector3(9f, 0f, 9f) + CharacterSpeechBubbleWidget.HeadOffset, bubble.Transform.Position);
    }

    [Fact]
    public void A_tap_opens_the_notice_with_its_own_args_and_a_recycled_bubble_runs_nothing_of_the_old_ones()
    {
        var (container, notice) = Stage();
        var (first, _) = Visitor(1);
        var (second, _) = Visitor(2);
        var full = Say(first, ServiceSpeechBubble.FullKey);
        Seconds(1.1f);
        var bubble = Assert.Single(container.SpeechBubbles);

        bubble.OnClick();
        Assert.True(notice.IsContentShowed);
        Assert.Equal(LocalizationUtils.GetText(full.InfoText!), notice._title!.Value);
        // The notice has to be closed here, or the later check that a tap opens nothing would see
        // it still open.
        notice.ForceHide();

        // 1.1 + 3.5 = 4.6 s after the event, just past the bubble's end.
        Seconds(3.5f);
        Assert.Empty(container.SpeechBubbles);
        // A tap on it now, back in the pool, runs nothing.
        bubble.OnClick();
        Assert.False(notice.IsContentShowed);

        var queue = Say(second, ServiceSpeechBubble.QueueKey);
        Seconds(1.1f);
        // The pool must hand out the same object again, otherwise the checks below would say
        // nothing about leftovers from its first use.
        Assert.Same(bubble, Assert.Single(container.SpeechBubbles));
        bubble.OnClick();
        Assert.Equal(LocalizationUtils.GetText(queue.InfoText!), notice._title.Value);
        Assert.NotEqual(LocalizationUtils.GetText(full.InfoText!), notice._title.Value);
        Assert.Null(full.OnCLick);
    }

    [Fact]
    public void A_visitor_that_leaves_during_the_wait_shows_no_bubble()
    {
        var (container, _) = Stage();
        var (visitor, _) = Visitor(3);
        var (other, _) = Visitor(4);
        Say(visitor, ServiceSpeechBubble.QueueKey);
        // The second visitor is the control: its bubble proves that the wait is over, so the
        // missing one is due to the first visitor leaving.
        Say(other, ServiceSpeechBubble.QueueKey);
        Seconds(0.5f);
        visitor.Destroy();
        // 0.5 + 0.6 = 1.1 s, past the wait for both events.
        Seconds(0.6f);
        var bubble = Assert.Single(container.SpeechBubbles);
        Assert.Same(other.ViewOrigin, bubble.ViewOrigin);
    }

    [Fact]
    public void Payments_half_a_second_apart_rise_one_after_the_other_for_1_2_s_each_and_a_negative_one_shows_nothing()
    {
        var (container, _) = Stage();
        var (visitor, _) = Visitor(8);
        var widget = Assert.IsType<VisitorCharacterWorldWidget>(container.Widgets[8]);
        visitor.ViewOrigin.AnimateIncome(-5);
        Assert.Null(widget.ShownIncomeLine);

        visitor.ViewOrigin.AnimateIncome(120);
        Assert.Equal("+120", widget.ShownIncomeLine);
        Assert.True(widget.IsContentShown);
        // The second payment arrives at 0.5 s and is held back. The first still shows at 1.1 s,
        // the second has taken over by 1.3 s, still shows at 2.4 s and is gone by 2.6 s, so each
        // gets its full 1.2 s and none is cut short.
        Seconds(0.5f);
        visitor.ViewOrigin.AnimateIncome(7);
        Assert.Equal(("+120", 1), (widget.ShownIncomeLine, widget.WaitingIncomeLines));
        Seconds(0.6f);
        Assert.Equal("+120", widget.ShownIncomeLine);
        Seconds(0.2f);
        Assert.Equal(("+7", 0), (widget.ShownIncomeLine, widget.WaitingIncomeLines));
        Seconds(1.1f);
        Assert.Equal("+7", widget.ShownIncomeLine);
        Seconds(0.2f);
        Assert.Null(widget.ShownIncomeLine);
        Assert.False(widget.IsContentShown);
    }

    [Fact]
    public void A_vip_visitor_shows_its_multiplier_only_while_nothing_else_shows()
    {
        var (container, _) = Stage();
        var (visitor, _) = Visitor(9);
        var widget = Assert.IsType<VisitorCharacterWorldWidget>(container.Widgets[9]);
        var tag = widget._vipGuestObjWidget!;
        Assert.False(tag.Owner.ActiveSelf);
        visitor.ViewOrigin.IsVipGuest.Value = true;
        Assert.True(tag.Owner.ActiveSelf);
        Assert.StartsWith("x", tag._infoText!.Value);
        Assert.True(widget.IsContentShown);
        // The upgrade mark outranks the VIP tag. The tag is only hidden and returns without
        // IsVipGuest being set again.
        visitor.ViewOrigin.IsReadyForUpgrade.Value = true;
        Assert.Equal(CharacterWorldWidgetState.ReadyToUpgrade, widget.State);
        Assert.False(tag.Owner.ActiveSelf);
        visitor.ViewOrigin.IsReadyForUpgrade.Value = false;
        Assert.True(tag.Owner.ActiveSelf);
    }

    [Fact]
    public void An_employee_widget_shows_its_upgrade_mark_as_soon_as_its_building_can_be_upgraded_but_never_over_its_ring()
    {
        var (container, _) = Stage();
        var view = CharacterViewPools.Spawn<EmployeeCharacterView>(CharacterTemplates.EmployeeCharacter, Vector3.Zero)!;
        // The origin is filled in by hand with no employee character behind it; its id 20 is the
        // key the widget is found under.
        var origin = new EmployeeCharacterViewOrigin { Id = 20, CharacterType = CharacterType.Employee };
        view.SetOrigin(origin);
        var widget = Assert.IsType<EmployeeCharacterWorldWidget>(container.Widgets[20]);
        origin.IsReadyForUpgrade.Value = true;
        Assert.Equal(CharacterWorldWidgetState.ReadyToUpgrade, widget.State);
        origin.IsReadyForUpgrade.Value = false;
        Assert.Equal(CharacterWorldWidgetState.Empty, widget.State);

        var place = SceneObject.Create("Counter").AddComponent<Game.Location.Interactables.InteractableObjectView>();
        // An interacted object with progress 0.4 gives the ring. Turning the upgrade flag on does
        // not replace it; only when progress reaches 1 does the mark show, without the flag being
        // set again.
        origin.CurrentInteractedObject.Value = place;
        origin.InteractionProgress.Value = 0.4f;
        Assert.Equal(CharacterWorldWidgetState.Interacting, widget.State);
        origin.IsReadyForUpgrade.Value = true;
        Assert.Equal(CharacterWorldWidgetState.Interacting, widget.State);
        origin.InteractionProgress.Value = 1f;
        Assert.Equal(CharacterWorldWidgetState.ReadyToUpgrade, widget.State);
    }

    [Fact]
    public void Missing_args_log_and_the_bubble_answers_no_tap()
    {
        var (container, notice) = Stage();
        var (visitor, _) = Visitor(5);
        // Capture starts before the event is published, so a message logged at once or after the
        // wait is caught either way.
        using var log = Log.Capture();
        new ServiceEventBus().Publish(new EventSpeechBubbleTriggered { VisitorCharacterAI = visitor.Ai, Args = null });
        Seconds(1.1f);
        // Null args do not stop the bubble from appearing; it is logged and simply has nothing to
        // run on a tap.
        var bubble = Assert.Single(container.SpeechBubbles);
        Assert.Contains(log.Entries, e => e.Message == CharacterSpeechBubbleWidget.ArgsMissingMessage);
        bubble.OnClick();
        Assert.False(notice.IsContentShowed);
    }
}

/// <summary>What the bubble service says for each trigger, on a location with a reception and a dining hall.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ServiceSpeechBubbleTests : IDisposable
{
    private readonly Buildings.LocationBuildingsGame _game = new();
    private readonly List<EventSpeechBubbleTriggered> _said = new();
    /// <summary>
    /// Has its own bus instance, yet the static Subscribe in the constructor still hears what it
    /// publishes.
    /// </summary>
    private readonly ServiceSpeechBubble _service = new() { _eventBus = new ServiceEventBus() };

    /// <summary>
    /// The location must be loaded before Dining is used, since both properties look their building
    /// up by id. The 3 uses set here are the limit the rows in Cases are measured against.
    /// </summary>
    public ServiceSpeechBubbleTests()
    {
        var dining = Service("DiningEco", BuildingType.Eatery);
        var economy = Tables(new Row("Reception", Service("ReceptionEco", BuildingType.Entree)), new Row("Dining", dining));
        _game.LoadLocation(economy);
        Dining.ViewOrigin.NumberOfInteractions.Value = 3;
        ServiceEventBus.Subscribe<EventSpeechBubbleTriggered>(_said.Add);
    }

    public void Dispose() => _game.Dispose();

    private static ServiceBuilding Reception => Buildings.LocationBuildingsGame.ServiceBuildings.GetBuildingById("Reception")!;
    private static ServiceBuilding Dining => Buildings.LocationBuildingsGame.ServiceBuildings.GetBuildingById("Dining")!;

    public static TheoryData<string, string, int, string?> Cases => new()
    {
        // building, result, visits today so far (last building: Dining, 3 uses), key said or none
        { "Reception", "NoPlaceInQueue", 0, ServiceSpeechBubble.FullKey },
        { "Dining", "NoPlaceInQueue", 0, null },
        { "Reception", "Success", 1, null },
        { "Dining", "Success", 2, ServiceSpeechBubble.FunKey },
        { "Dining", "Success", 5, ServiceSpeechBubble.FunKey },
        { "Dining", "Interrupted", 5, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_interaction_says_full_at_a_full_reception_and_fun_near_the_end_of_the_evening(string building, string result, int visits, string? key)
    {
        var guest = new VisitorCharacter(1, Vector3.Zero).Ai;
        // The last building is Dining in the Reception rows too, so those rows show that the
        // target passed to the service matters as well.
        guest.Interaction.LastBuilding = Dining;
        // With 0 visits the dictionary gets no entry at all, so those rows also cover a building
        // type not yet visited.
        if (visits > 0)
            guest.Interaction.VisitedServicesToday[BuildingType.Eatery] = visits;
        var target = building == "Reception" ? Reception : Dining;

        // The result travels through the test data as a name; a misspelt one throws here instead
        // of passing silently. With 3 uses, a success at 2 visits already says fun, and 5 visits,
        // past the limit, still does.
        _service.SpeechBubbleTriggerByInteractable(target, guest, Enum.Parse<InteractionActionResult>(result), TimeSpan.Zero);

        if (key == null)
        {
            Assert.Empty(_said);
            return;
        }
        var said = Assert.Single(_said);
        Assert.Same(guest, said.VisitorCharacterAI);
        Assert.Equal(key, said.Args!.InfoText!.Key);
        // A null key has returned above, so whatever is not the full key here is the fun key.
        var (icon, colour, emotion) = key == ServiceSpeechBubble.FullKey
            ? ("people", Color.White, SpeechBubbleType.Reject)
            : ("burger", ServiceSpeechBubble.Rose, SpeechBubbleType.Enjoy);
        Assert.Equal((icon, colour), (said.Args.Icon?.Name, said.Args.IconColor));
        Assert.Same(ServiceSpeechBubble.Icon(emotion), said.Args.IconEmotion);
    }

    [Fact]
    public void Warning_and_leave_always_speak_and_leave_names_the_building()
    {
        // This guest has no last building and no visits, which shows that these two calls do not
        // depend on its history.
        var guest = new VisitorCharacter(1, Vector3.Zero).Ai;
        _service.ShowWarningSpeechBubble(guest);
        _service.ShowLeaveSpeechBubble(Dining, guest);
        _service.ShowLeaveSpeechBubble(null, guest);

        Assert.Equal(3, _said.Count);
        Assert.Equal((ServiceSpeechBubble.QueueKey, Color.White), (_said[0].Args!.InfoText!.Key, _said[0].Args!.IconColor));
        Assert.Same(ServiceSpeechBubble.Icon(SpeechBubbleType.Warning), _said[0].Args!.IconEmotion);
        var leave = _said[1].Args!;
        Assert.Equal(ServiceSpeechBubble.LeaveKey, leave.InfoText!.Key);
        // The name filled into the text is looked up by building type, "Eatery", and not by the id
        // "Dining".
        Assert.Equal(Lang.Get("Eatery", ESheet.Buildings), Assert.Single(leave.InfoText.SubArray!));
        Assert.Same(ServiceSpeechBubble.Icon(SpeechBubbleType.Reject), leave.IconEmotion);
        // Without a building: no picture, no text.
        Assert.Equal((null, null, null), (_said[2].Args!.Icon, _said[2].Args!.IconEmotion, _said[2].Args!.InfoText));
    }
}
