/*
 * Exercises the tutorial system inside a running game harness that is started anew for every test.
 * A test usually adds modules built in code, starts one by id, advances the game with Step and
 * then compares the recorded events, the saved completion list or the captured log. The
 * constructor's subscriptions write module events into one shared list, so the exact order of
 * announcements is part of what is checked. The remaining tests call the element registry, the
 * action factory and the JSON reader directly, or look at the modules the system already holds
 * after startup.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;
using Game.Quests.Tutorial.Actions;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial system on its own: modules, steps, chains, the element registry and the module files.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialSystemTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the folders exist by the time the
    /// harness starts.
    /// </summary>
    private readonly TestFolders _folders = new();
    private readonly GameHarness _game;
    /// <summary>
    /// Module events in order of arrival. xUnit builds a new instance for each test, so the list
    /// starts empty every time.
    /// </summary>
    private readonly List<string> _events = new();

    public TutorialSystemTests()
    {
        _game = GameHarness.Start(true, ServiceRegistration.Of<TutorialSystem>(), ServiceRegistration.Of<ProgressWritingService>());
        Popups.Presenter = new HeadlessPopupPresenter();
        // Writes "changed previous current" with "-" for a null id, so "changed - A" is a start
        // from idle and "changed A -" a return to idle.
        ServiceEventBus.Subscribe<EventTutorialModuleChanged>(e => _events.Add($"changed {e.PrevModuleId ?? "-"} {e.CurrentModuleId ?? "-"}"));
        ServiceEventBus.Subscribe<EventTutorialModuleCompleted>(e => _events.Add($"completed {e.CompletedModuleId}"));
        // The subscriptions are already in place here, so a module that started during these steps
        // would appear in _events and upset the exact lists compared below.
        _game.Step(2);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folders.Dispose();
    }

    /// <summary>
    /// Looked up on each access, so it follows the services of the current harness. Inside this
    /// class the name hides the System namespace.
    /// </summary>
    private static TutorialSystem System => Get.Service<TutorialSystem>();

    /// <summary>
    /// This is the live saved list, not a snapshot: adding to it or clearing it changes what the
    /// tutorial system sees as completed.
    /// </summary>
    private static List<string> Completed => Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules;

    // Ends inside its own start: a window kind told of no window.
    private static TutorialActionData_AskClickInWindow Instant(string name = "Instant") => new() { Name = name, PopupType = PopupType.None };

    /// <summary>
    /// The default wait is far longer than the few steps a test runs, so the action holds its step
    /// open until CheatSkipStep ends it.
    /// </summary>
    private static TutorialActionData_AskShowInWindow Waiting(float seconds = 1000f) =>
        new() { Name = "Wait", PopupType = PopupType.IngameHud, WaitTime = seconds };

    /// <summary>
    /// One step holds three actions. A ends at once, and if that alone closed the step the module
    /// would be gone after three game steps; the waiting action must keep it at step 0.
    /// </summary>
    [Fact]
    public void A_step_whose_first_action_ends_inside_its_start_ends_only_after_the_last_action()
    {
        System.AddModule(TutorialTesting.Module("Steps", [Instant("A"), Waiting(), Instant("B")]));
        Assert.True(System.TryStartModule("Steps"));
        _game.Step(3);
        Assert.Equal("Steps", System.CurrentModuleId);
        var step = System.Modules["Steps"];
        Assert.Equal(0, step.CurrentStepId);

        // Skips the long wait. The module is then reported completed before the change to no
        // module is announced.
        step.CheatSkipStep();
        _game.Step(2);
        Assert.Null(System.CurrentModuleId);
        Assert.Equal(["changed - Steps", "completed Steps", "changed Steps -"], _events);
    }

    [Fact]
    public void A_step_of_instant_actions_ends_once_and_the_next_step_starts_after_its_completion()
    {
        var steps = new List<string>();
        // The two events travel on different buses, but both handlers append to the same list, so
        // their relative order can be compared.
        ViewEventBus.Subscribe<EventCompleteTutorialStep>(e => steps.Add($"done {e.Step}"));
        ServiceEventBus.Subscribe<EventTutorialStepExecuted>(e => steps.Add($"start {e.StepNumber}"));
        System.AddModule(TutorialTesting.Module("Three", [Instant(), Instant()], [Instant()], [Instant(), Instant(), Instant()]));

        using var log = Log.Capture();
        System.TryStartModule("Three");
        _game.Step(5);

        Assert.Equal(["start 0", "done 0", "start 1", "done 1", "start 2", "done 2"], steps);
        Assert.Equal(["changed - Three", "completed Three", "changed Three -"], _events);
        // Each instant action logs this error once when it starts: 2 + 1 + 3 actions give 6, so a
        // higher count would mean an action was started twice.
        Assert.Equal(6, log.Messages(LogLevel.Error).Count(m => m == "[Tutorial] Window 'None' not found. AskClickInWindow skipped."));
    }

    [Fact]
    public void A_chain_announces_the_change_to_its_successor_and_completes_only_its_last_module()
    {
        System.AddModule(new TutorialModuleData("A") { NextModuleId = "B", Steps = { new TutorialModuleStepData { Actions = { Instant() } } } });
        System.AddModule(TutorialTesting.Module("B", Waiting()));
        System.TryStartModule("A");
        _game.Step(3);
        // A hands over to B in a single change event, with no idle state between them and no
        // completion event for A.
        Assert.Equal(["changed - A", "changed A B"], _events);
        Assert.Equal("B", System.CurrentModuleId);

        System.Modules["B"].CheatSkipStep();
        _game.Step(2);
        Assert.Equal(["changed - A", "changed A B", "completed B", "changed B -"], _events);
        Assert.Equal(["B"], Completed);
        Assert.False(Get.TutorialVars.IsTutorialActive.Value);
    }

    [Fact]
    public void A_chain_whose_last_module_is_recorded_does_not_start_again_from_its_head()
    {
        System.AddModule(new TutorialModuleData("Head") { NextModuleId = "Tail", Steps = { new TutorialModuleStepData { Actions = { Waiting() } } } });
        System.AddModule(TutorialTesting.Module("Tail", Waiting()));
        // Writes the record directly into the saved list, so no event is raised and _events can
        // stay empty.
        Completed.Add("Tail");

        Assert.False(System.TryStartModule("Head"));
        Assert.Null(System.CurrentModuleId);
        Assert.Equal(["Tail"], Completed);
        Assert.Empty(_events);
        // A successor id names a completed module and still starts it: the check is the start's alone.
        Completed.Clear();
        // With the record gone the same call succeeds, which shows that the refusal came from the
        // saved list and not from how the modules were set up.
        Assert.True(System.TryStartModule("Head"));
    }

    [Fact]
    public void Skipping_starts_nothing_and_counts_every_module_done_but_the_start_tutorial_reads_the_saved_list()
    {
        System.AddModule(TutorialTesting.Module("Any", Waiting()));
        System.ToggleTutorialSkipping(true);
        Assert.False(System.TryStartModule("Any"));
        // This id was never added as a module; while skipping is on, the answer does not depend on
        // the id being known.
        Assert.True(System.IsTutorialModuleCompleted("Anything"));
        Assert.False(System.IsStartTutorialPassed);
        System.SetTutorialCompleted(Get.Settings.Gameplay.StartModule!);
        // The repeated call must leave a single entry in the saved list.
        System.SetTutorialCompleted(Get.Settings.Gameplay.StartModule!);
        Assert.True(System.IsStartTutorialPassed);
        Assert.Single(Completed);
    }

    [Fact]
    public void An_element_registered_twice_is_found_until_it_is_unregistered_twice()
    {
        var owner = SceneObject.Create("Button");
        // The owner stays inactive for the whole test, and the element is still found: lookup
        // depends on registration, not on the object being active.
        owner.SetActive(false);
        var element = owner.AddComponent<TutorialElement>();
        element._elementType = TutorialElementType.AskClickShopButton;
        element._registerSelfOnEnable = false;
        element.CollectionArg = "shop";
        var other = SceneObject.Create("Other").AddComponent<TutorialElement>();
        other._elementType = TutorialElementType.AskClickShopButton;
        other._registerSelfOnEnable = false;
        other.SendRegistrationEvent(true);

        element.SendRegistrationEvent(true);
        element.SendRegistrationEvent(true);
        // Both elements share a type, so the argument decides: "" finds the one whose
        // CollectionArg was left unset, "shop" finds the other, and "gems" gives null instead of
        // falling back to either.
        Assert.Same(other, System.GetTutorialElement(TutorialElementType.AskClickShopButton, ""));
        Assert.Same(element, System.GetTutorialElement(TutorialElementType.AskClickShopButton, "shop"));
        Assert.Null(System.GetTutorialElement(TutorialElementType.AskClickShopButton, "gems"));
        Assert.Null(System.GetTutorialElement(TutorialElementType.AskClickQuest, null));

        // Registrations are counted: two minus one leaves the element findable, and only the
        // second removal makes the lookup return null.
        element.SendRegistrationEvent(false);
        Assert.Same(element, System.GetTutorialElement(TutorialElementType.AskClickShopButton, "shop"));
        element.SendRegistrationEvent(false);
        Assert.Null(System.GetTutorialElement(TutorialElementType.AskClickShopButton, "shop"));
    }

    [Fact]
    public void A_reload_while_no_module_runs_changes_nothing()
    {
        // Saving is turned off first so that the later check can reveal a reload handler that
        // switches it back on.
        Get.Service<ProgressStorageService>().ToggleSaving(false);
        Get.Service<ProgressStorageService>().Publish(new EventProgressLoaded { Progress = Get.Service<ProgressStorageService>().ProgressData });
        Assert.False(Get.Service<ProgressStorageService>().SavingEnabled);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_factory_tests_the_ask_show_record_first_and_refuses_records_of_no_kind()
    {
        // IsType demands the exact class, so an action of a derived or neighbouring kind would
        // fail here.
        Assert.IsType<TutorialAction_AskShowInWindow>(TutorialActionsFactory.CreateTutorialAction(new TutorialActionData_AskShowInWindow()));
        Assert.IsType<TutorialAction_AskClickInWindow>(TutorialActionsFactory.CreateTutorialAction(new TutorialActionData_AskClickInWindow()));
        Assert.IsType<TutorialAction_ShowDialogue>(TutorialActionsFactory.CreateTutorialAction(new TutorialActionData_ShowDialogue()));
        // Changes whenever a record class is added to or removed from the factory's set, and must
        // then be updated.
        Assert.Equal(38, TutorialActionsFactory.DataClasses.Count());

        using var log = Log.Capture();
        Assert.Null(TutorialActionsFactory.CreateTutorialAction(null));
        // Shares the name "Pause" with the unknown record below, yet succeeds without logging: the
        // record's class selects the action, not its name.
        Assert.IsType<TutorialAction_Delay>(TutorialActionsFactory.CreateTutorialAction(new TutorialActionData_Delay { Name = "Pause" }));
        Assert.Null(TutorialActionsFactory.CreateTutorialAction(new UnknownRecord { Name = "Pause" }));
        Assert.Equal(["No Tutorial action created for data. data is null", "No Tutorial action created for data Pause"], log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Without a value set by the record itself, the numbers, flags and Speech here would be 0,
    /// false and null.
    /// </summary>
    [Fact]
    public void New_records_hold_their_defaults()
    {
        Assert.Equal(2f, new TutorialActionData_AskShowInWindow().WaitTime);
        Assert.Equal(1f, new TutorialActionData_Delay().Seconds);
        Assert.Equal(2f, new TutorialActionData_ServiceSpeed().TimeScale);
        Assert.True(new TutorialActionData_SetCards().IfBelow);
        Assert.True(new TutorialActionData_SetCurrency().IfBelow);
        Assert.Equal(Game.Core.Settings.BuildingType.DanceHall, new TutorialActionData_ShowBuildingMenu().BuildingType);
        Assert.True(new TutorialActionData_VisitorCommand().IsFreeObjectAfterInteract);
        Assert.NotNull(new TutorialActionData_ShowDialogue().Speech);
        Assert.True(new TutorialPointerData().ShowTapCircle);
    }

    /// <summary>
    /// Two of the four records are bad: one has an unknown Kind, the other a misspelt property,
    /// which drops the whole record instead of being ignored. Each costs one logged error, and the
    /// survivors keep their order.
    /// </summary>
    [Fact]
    public void A_module_file_keeps_its_good_records_and_drops_the_ones_it_cannot_read()
    {
        const string json = """
        {
          "NextModuleId": "Next",
          "Steps": [
            { "Actions": [
              { "Kind": "AskShowInWindow", "Name": "Show", "PopupType": 1, "TutorialElementType": 11, "WaitTime": 5 },
              { "Kind": "Teleport", "Name": "Unknown" },
              { "Kind": "AskClickInWindow", "Name": "Typo", "PopupTyp": 1 },
              { "Kind": "ShowDialogue", "Name": "Line", "Speech": { "MentorType": -1000, "MentorEmotion": 3 } }
            ] }
          ]
        }
        """;
        using var log = Log.Capture();
        var module = TutorialModuleJson.Read("M", json)!;

        Assert.Equal("Next", module.NextModuleId);
        var actions = Assert.Single(module.Steps).Actions;
        Assert.Equal(["Show", "Line"], actions.Select(a => a.Name));
        var show = Assert.IsType<TutorialActionData_AskShowInWindow>(actions[0]);
        // Enums are stored as numbers in the file, so 1 and 11 must keep these meanings. The wait
        // of 5 differs from the default of 2, which proves it was read.
        Assert.Equal((PopupType.IngameHud, TutorialElementType.AskClickShopButton, 5f), (show.PopupType, show.TutorialElementType, show.WaitTime));
        Assert.Equal(Quests.MentorEmotion.Shocked, ((TutorialActionData_ShowDialogue)actions[1]).Speech.MentorEmotion);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count);
        // Malformed JSON yields null, not an exception. It is read after the error count is
        // checked, so it cannot disturb that count.
        Assert.Null(TutorialModuleJson.Read("Broken", "[1, 2"));
    }

    [Fact]
    public void The_pack_s_modules_all_read_and_every_location_start_module_exists()
    {
        // No module is added here, so these must have been loaded by the system during startup.
        // The id passed as second argument names the missing module on failure.
        foreach (var id in new[] { "Tutorial_Location1_Start", "Tutorial_Location2_Start", "Tutorial_Location3_Start" })
            Assert.True(System.IsTutorExist(id), id);
        Assert.True(System.IsTutorExist(Get.Settings.Gameplay.StartModule!));
        Assert.Equal(16, System.Modules["Tutorial_Location1_Start"].StepCount);
        Assert.True(System.IsTutorExist("TutorBuildingPurchase"));
    }
}

/// <summary>
/// A record class the factory has no action for; the test of refused records relies on that.
/// </summary>
internal sealed class UnknownRecord : TutorialActionData;
