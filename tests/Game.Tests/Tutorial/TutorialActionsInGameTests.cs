/*
 * Runs single tutorial actions and triggers against a booted game and checks what they do to
 * services, windows and the scene. xUnit builds a new instance of the class for each test, so the
 * constructor boots a game of its own and Dispose tears it down. Actions are built by hand and
 * executed with a callback; a test then looks at whether the callback came at once or only after
 * some stepped frames. Services, windows and event buses are reached through static members, so
 * state is shared across the process, and the collection attribute keeps classes of the same
 * collection from running at the same time.
 */
using System.Numerics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Game.Quests.Tutorial.Actions;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial's world, flow and pointing actions and its triggers, in the booted default game.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TutorialActionsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public TutorialActionsInGameTests() => Boot();

    public void Dispose() => _game.Dispose();

    private static CurrencySystem Currency => Get.Service<CurrencySystem>();
    private static TutorialSystem System => Get.Service<TutorialSystem>();

    /// <summary>
    /// The 30 frames after the boot run before the test body, so a test starts from a game that has
    /// already ticked.
    /// </summary>
    private void Boot()
    {
        _game.Boot();
        _game.Step(30);
    }

    /// <summary>
    /// ModifyCurrency takes a change and not a target, so the current balance is subtracted first.
    /// With 500 held, SetSoft(499) passes -1 and the balance drops; the trigger tests rely on that
    /// drop.
    /// </summary>
    private static void SetSoft(double value) =>
        Currency.ModifyCurrency(CurrencyType.Soft, (LargeNumber)value - Currency.GetCurrency(CurrencyType.Soft), OperationSourceType.Unknown);

    /// <summary>
    /// Reads the flag right after Execute returns, so true means the action completed
    /// synchronously. An action that waits gives false here, and its later callback only sets a
    /// local nobody reads; tests of waiting actions keep their own flag and step frames.
    /// </summary>
    private static bool Run(ITutorialAction action)
    {
        var done = false;
        action.Execute(() => done = true);
        return done;
    }

    /// <summary>
    /// The amount is added to the balance and is not a target: 30 becomes 130. With IfBelow the
    /// limit is strict, so a balance of exactly 100 stays at 100, while without it the same 100
    /// becomes 200.
    /// </summary>
    [Theory]
    [InlineData(30, true, 130)]
    [InlineData(100, true, 100)]
    [InlineData(100, false, 200)]
    public void Set_currency_adds_its_amount_only_below_it_when_asked(double balance, bool ifBelow, double after)
    {
        SetSoft(balance);
        Assert.True(Run(new TutorialAction_SetCurrency(new TutorialActionData_SetCurrency { Type = CurrencyType.Soft, IfBelow = ifBelow, Amount = 100 })));
        Assert.Equal(after, Currency.GetCurrency(CurrencyType.Soft).ToDouble(), 3);
    }

    [Fact]
    public void Select_building_with_input_locked_takes_only_the_permitted_building_and_any_once_unlocked()
    {
        // Two different buildings with an origin are needed, one to permit and one to refuse; the
        // count is asserted because Take gives fewer without complaint.
        var views = Get.ViewVars.BuildingViews.Values.Where(v => v.Origin != null).Take(2).ToList();
        Assert.Equal(2, views.Count);
        var input = Get.Service<InputService>();
        var selection = Get.Service<BuildingSelectionService>();

        // The lock, taken under the tutorial system as its key, is what makes the permitted
        // building matter. The second half of the test repeats the request without it.
        input.LockInput(System);
        var action = new TutorialAction_AskSelectBuilding(new TutorialActionData_AskSelectBuilding { BuildingId = views[0].BuildingId });
        var done = false;
        action.Execute(() => done = true);
        Assert.Equal(views[0].BuildingId, selection.PermittedBuildingId);
        // The selection event is published directly, without a tap, so it is the action's own
        // filter that has to ignore the other building.
        ViewEventBus.Publish(new EventBuildingViewSelection { View = views[1] });
        _game.Step(2);
        Assert.False(done);
        ViewEventBus.Publish(new EventBuildingViewSelection { View = views[0] });
        _game.Step(2);
        Assert.True(done);
        // Completion has to clear the permission as well, or the finished request would go on
        // limiting which building can be selected.
        Assert.Null(selection.PermittedBuildingId);

        // The unlock uses the same key as the lock. The building menu is then hidden and given 60
        // frames to go away, so that the second round starts without it.
        input.UnlockInput(System);
        Popups.Presenter.HidePopupByType(PopupType.ServiceBuildingMenu);
        _game.Step(60);
        // The same action instance is executed a second time, which shows that it keeps nothing
        // from its first run. The building refused before now completes it, because input is no
        // longer locked.
        done = false;
        action.Execute(() => done = true);
        ViewEventBus.Publish(new EventBuildingViewSelection { View = views[1] });
        _game.Step(2);
        Assert.True(done);
        Assert.Null(selection.PermittedBuildingId);
        Popups.Presenter.HidePopupByType(PopupType.ServiceBuildingMenu);
    }

    [Fact]
    public void Building_purchase_trigger_asks_at_a_balance_equal_to_a_closed_price_and_a_purchase_on_its_own_completes_its_module()
    {
        var closed = Get.Service<BuildingsSystem>().BuildingsInOrder.First(b => b.State == BuildingState.Closed);
        // The trigger is initialised before the balance moves. The limit is inclusive: one coin
        // under the price does not ask, the exact price does.
        var trigger = new TutorialTrigger_CanPurchaseBuilding("TutorBuildingPurchase", new TutorialTriggerData_CanPurchaseBuilding());
        trigger.Init();
        SetSoft(closed.PurchasePrice.ToDouble() - 1);
        Assert.False(trigger.CanTriggerTutor);
        SetSoft(closed.PurchasePrice.ToDouble());
        Assert.True(trigger.TryTriggerTutorial());
        // The balance still covers the price, yet a second try must give false: one met condition
        // starts the module once.
        Assert.False(trigger.TryTriggerTutorial());

        // The completed mark is taken away first; otherwise a mark already there would satisfy the
        // assertion below without the purchase event doing anything.
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Remove(TutorialTrigger_CanPurchaseBuilding.ModuleId);
        // Subscribers register through the static side of the bus, so an instance created on the
        // spot still reaches them.
        new ServiceEventBus().Publish(new EventBuildingPurchased { BuildingId = closed.BuildingId });
        Assert.True(System.IsTutorialModuleCompleted(TutorialTrigger_CanPurchaseBuilding.ModuleId));
        // A completed module refuses to start, which is why other tests remove its mark before
        // they start it.
        Assert.False(System.TryStartModule(TutorialTrigger_CanPurchaseBuilding.ModuleId));
        trigger.Deinit();
    }

    [Fact]
    public void The_building_purchase_module_glows_on_the_ballrooms_sign_while_the_mentor_speaks_then_points_at_the_sign_until_it_is_tapped()
    {
        using var log = Log.Capture();
        // TryStartModule refuses a completed module, so the mark has to go before the start
        // further down.
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Remove(TutorialTrigger_CanPurchaseBuilding.ModuleId);
        var ballroom = Get.Service<BuildingsSystem>().BuildingsInOrder.Single(b => b.BuildingId == "Ballroom");
        // The exact price is enough to start the lesson and also pays for the purchase that the
        // tap makes at the end.
        SetSoft(ballroom.PurchasePrice.ToDouble());
        var sign = SceneObjects.FindAll<Ui.Hud.WorldUIContainer>(false).Single().TutorialGetServiceSignPosition("Ballroom");
        Assert.NotNull(sign);
        // The player has zoomed in on the far side of the hotel.
        var camera = GameCamera.Instance!;
        // Sorted by distance from the sign in ascending order, so Last gives the building farthest
        // from it.
        var entrance = Get.ViewVars.BuildingViews.Values.OrderBy(v => Vector3.Distance(v.Transform.Position, sign.Transform.Position)).Last();
        camera.ZoomTo(camera.ZoomMinSize);
        camera.MoveToPosition(entrance.Transform.Position, true, true);
        _game.Step(60);
        // This proves the starting condition. If the sign were already on screen, the later check
        // that it is in view would pass without the camera having moved.
        Assert.False(new Platform.UI.Rect(0f, 0f, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight).Contains(sign.Button!.Rect.GetScreenRect().Center),
            "the sign is still in view");
        Assert.True(System.TryStartModule(TutorialTrigger_CanPurchaseBuilding.ModuleId));
        _game.Step(5);
        var windows = PopupManager.Instance!;
        Assert.True(windows.IsPopupShowed(PopupType.TutorialGlowWindow));
        // The glow is anchored in world space: the sign's position plus a fixed offset.
        Assert.Equal(sign.Transform.Position + TutorialAction_SetServicePurchaseGlowPosition.SignOffset, Get.TutorialVars.WorldObjectPositionForGlow);
        Assert.True(windows.IsPopupShowed(PopupType.TutorialWindow));

        // Turns the guard time into frames at 60 a second and adds 40 more. A guard of half a
        // second would give 30 + 40 = 70 frames.
        _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 40);
        windows.GetPopupByType<TutorialDialogueWindow>(PopupType.TutorialWindow)!.Continue();
        // After her line the hand stands on the sign's price, in view, and waits for the player's tap there.
        _game.StepUntil(() => windows.IsPopupShowed(PopupType.TutorialAskClickWindow), "no hand on the sign");
        var askClick = windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
        // The hand must hold the sign's very own button, not another one that happens to lie at
        // the same place.
        Assert.Same(sign.Button, askClick.Element?.Button);
        // A second passes before anything is measured, so that the camera and the hand can settle.
        // The zone must then be on screen and within two pixels of the sign's centre.
        _game.Step(60);
        var zone = askClick._buttonRoot!.GetScreenRect();
        Assert.True(new Platform.UI.Rect(0f, 0f, GameHost.Current.ScreenWidth, GameHost.Current.ScreenHeight).Contains(zone.Center), $"the sign is off screen at {zone.Center}");
        Assert.True(Vector2.Distance(zone.Center, sign.Button!.Rect.GetScreenRect().Center) < 2f);
        // Pointing alone must not buy: the building is still closed and the module still current
        // until the tap.
        Assert.Equal(BuildingState.Closed, ballroom.State);
        Assert.Equal(TutorialTrigger_CanPurchaseBuilding.ModuleId, System.CurrentModuleId);

        // The tap goes through the host's input at the zone's centre, so the purchase also proves
        // that the ask-click window lets a touch through to the sign.
        _game.Host.Input.QueueTap(zone.Center);
        _game.Step(30);
        Assert.NotEqual(BuildingState.Closed, ballroom.State);
        Assert.Null(System.CurrentModuleId);
        Assert.False(windows.IsPopupShowed(PopupType.TutorialGlowWindow));
        Assert.False(windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
        Assert.True(System.IsTutorialModuleCompleted(TutorialTrigger_CanPurchaseBuilding.ModuleId));
        // Only errors and worse fail the test here; warnings are let through.
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>
    /// The value is the number of seconds before the element appears. Null means it never does,
    /// which leads into the timeout branch.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(null)]
    public void An_ask_click_waits_for_its_element_to_show_and_without_one_goes_on_with_a_warning(double? showsAfter)
    {
        using var log = Log.Capture();
        var windows = PopupManager.Instance!;
        // The patron's coin button: hidden until an offer is made.
        var action = new TutorialAction_AskClickInWindow(new TutorialActionData_AskClickInWindow
        {
            Name = "PatronButton", PopupType = PopupType.IngameHud, TutorialElementType = TutorialElementType.AskClickCurrencyOffer,
        });
        var done = false;
        action.Execute(() => done = true);
        if (showsAfter is { } seconds)
        {
            // While the button is hidden there must be no ask-click window; the action waits
            // without showing anything.
            _game.StepSeconds(seconds);
            Assert.False(windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
            // The offer makes the coin button appear, and three frames later the waiting action
            // must have found it and opened its window.
            new ServiceEventBus().Publish(new EventAdMakeOffer { CurrencyType = CurrencyType.Soft });
            _game.Step(3);
            var element = windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!.Element;
            Assert.True(windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
            Assert.NotNull(element);
            Assert.Equal(TutorialElementType.AskClickCurrencyOffer, element.ElementType);
            Assert.True(element.Owner.ActiveInHierarchy);
            Assert.False(done);
            // Finding the element does not complete the action. CheatExecute ends it here in place
            // of the player's tap.
            action.CheatExecute();
            Assert.True(done);
        }
        else
        {
            // The limit is checked from both sides: half a second before it the action still
            // waits, and one second later, half a second past it, it has completed.
            _game.StepSeconds(AskClick.ElementWaitSeconds - 0.5);
            Assert.False(done);
            _game.StepSeconds(1);
            Assert.True(done);
            Assert.False(windows.IsPopupShowed(PopupType.TutorialAskClickWindow));
            // Giving up leaves a warning and not an error, so the check on errors below holds for
            // both cases.
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("[Tutorial] Couldn't get a tutorial element for pointer", StringComparison.Ordinal));
        }
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void Stage_upgrade_trigger_withdraws_on_a_drop_and_a_queue_gated_trigger_waits_for_windows_where_a_direct_one_fires()
    {
        // The trigger asks from 500 coins upward. Exactly 500 is enough, and a drop to 499 before
        // the tutorial is tried takes the request back.
        var stage = new TutorialTrigger_StageUpgrade("TutorStageUpgrade", new TutorialTriggerData_StageUpgrade { SoftCurrencyTrigger = 500 });
        stage.Init();
        SetSoft(500);
        Assert.True(stage.CanTriggerTutor);
        SetSoft(499);
        Assert.False(stage.TryTriggerTutorial());

        SetSoft(600);
        Get.Service<PopupQueueService>();
        // The queue has to be free at this point; otherwise the refusal below could come from some
        // other window and not from the one the test opens. The message lists the windows on
        // record.
        Assert.True(Get.Service<PopupQueueService>().CanShowNewPopup(true), string.Join(",", PopupManager.Instance!.History.Select(p => p.Type)));
        Popups.Presenter.ShowPopup(PopupType.StatisticWindow);
        _game.Step(2);
        // The balance of 600 meets the condition, so the open window is the reason for the
        // refusal.
        Assert.False(stage.TryTriggerTutorial());
        var patron = new TutorialTrigger_VipPatron("TutorVipPatron", new TutorialTriggerData_VipPatron());
        patron.Init();
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Remove(TutorialTrigger_VipPatron.ModuleId);
        ViewEventBus.Publish(new EventRequestShowHintOnCurrencyPanel { CurrencyType = CurrencyType.Soft });
        // The statistic window is still open, and the patron trigger starts all the same: it does
        // not wait for the popup queue as the stage trigger does.
        Assert.True(patron.TryTriggerTutorial());

        // Both windows are closed and given 60 frames before the queue is free again. The balance
        // has not changed since the refusal, so the stage trigger's request must have outlived it.
        Popups.Presenter.HidePopupByType(PopupType.StatisticWindow);
        Popups.Presenter.HidePopupByType(PopupType.HintClickWindow);
        _game.Step(60);
        Assert.True(Get.Service<PopupQueueService>().CanShowNewPopup(true), string.Join(",", PopupManager.Instance!.History.Select(p => p.Type)));
        Assert.True(stage.TryTriggerTutorial());
        stage.Deinit();
        patron.Deinit();
    }

    [Fact]
    public void Service_speed_holds_its_factor_while_the_guest_is_served_and_gives_one_back()
    {
        // Takes a guest who is already there, and spawns one only when there is none, since the
        // action needs a character to follow.
        var guest = Get.Service<Game.Characters.VisitorsCharactersSystem>().VisitorCharacters.FirstOrDefault();
        if (guest == null)
        {
            Get.Service<Game.Characters.VisitorDistributionService>().SpawnTutorialVisitors(1);
            guest = Get.Service<Game.Characters.VisitorsCharactersSystem>().VisitorCharacters.First();
        }
        // The action knows its guest only by id, so the character is stored under the same key
        // that GuestId carries.
        Get.TutorialVars.CachedCharacters["Guest"] = guest;
        var speed = Get.Service<Core.Time.GameSpeedService>();
        var action = new TutorialAction_ServiceSpeed(new TutorialActionData_ServiceSpeed { GuestId = "Guest", TimeScale = 3f });
        var done = false;
        action.Execute(() => done = true);
        Assert.False(done);
        // The factor is set by hand, so the line after it checks the way from the service's factor
        // to the frame time scale without waiting for the guest to be served.
        speed.ServiceSpeedFactor = 3f;
        Assert.Equal(3f, FrameTime.TimeScale);
        // Completion has to put the factor back to one; otherwise the whole game would go on
        // running at triple speed.
        action.CheatExecute();
        Assert.True(done);
        Assert.Equal(1f, speed.ServiceSpeedFactor);
        Assert.Equal(1f, FrameTime.TimeScale);
    }

    [Fact]
    public void Speed_up_without_its_visitor_and_collect_income_without_a_coin_log_and_complete()
    {
        using var log = Log.Capture();
        // Each of these actions lacks what it needs, an unknown character or empty data. It must
        // still call back at once, because a step whose action never completes would hold up its
        // module.
        Assert.True(Run(new TutorialAction_AskClickSpeedUp(new TutorialActionData_AskClickSpeedUp { CharacterId = "Nobody" })));
        Assert.True(Run(new TutorialAction_VisitorCommand(new TutorialActionData_VisitorCommand { VisitorId = "Nobody" })));
        Assert.True(Run(new TutorialAction_ManagerCommand(new TutorialActionData_ManagerCommand())));
        Assert.True(Run(new TutorialAction_ModifyCamera(new TutorialActionData_ModifyCamera())));
        // Collect-income waits for a coin first (below); with none in its time it logs and completes too.
        HoldTheGuestsCoinsBack();
        var done = false;
        new TutorialAction_AskCollectIncome(new TutorialActionData_AskCollectIncome()).Execute(() => done = true);
        // One second past the coin wait, so the action has given up by then.
        _game.StepSeconds(TutorialAction_AskCollectIncome.CoinWaitSeconds + 1);
        Assert.True(done);
        Assert.All(log.Messages(LogLevel.Error), m => Assert.StartsWith("[Tutorial] ", m));
        // Four actions above failed at once and collect-income failed after its wait, one error
        // each, which makes five.
        Assert.Equal(5, log.Messages(LogLevel.Error).Count);
    }

    // No guest comes and those here pay nothing, so no coin comes unless the test makes one; none stands now.
    private static void HoldTheGuestsCoinsBack()
    {
        // The block is keyed by the class's type, since a static method has no instance to use as
        // a key.
        Get.Service<Game.Characters.VisitorsSpawnSystem>().BlockGuestAutoSpawn(typeof(TutorialActionsInGameTests));
        Assert.True(Run(new TutorialAction_BlockVisitorsIncome(new TutorialActionData_BlockVisitorsIncome { IsBlock = true })));
        // Coins already standing would be picked up at once, so the list is emptied after new
        // payments have been stopped.
        Get.ViewVars.ServiceEarnWidgets.Clear();
    }

    /// <summary>
    /// Null stands for no hand in the world; the tests read both its presence and its absence from
    /// this.
    /// </summary>
    private static Views.World.TutorialPointer3dView? WorldHand() =>
        SceneObjects.FindAll<Views.World.TutorialPointer3dView>(false).FirstOrDefault();

    // Coins are taken while input is locked, so the lesson may ask after the player took the guests' coins:
    // it waits for the next coin, points at it when it comes and completes when it is collected.
    [Fact]
    public void Collect_income_asked_after_the_coins_were_taken_points_at_the_next_coin_when_it_comes()
    {
        using var log = Log.Capture();
        HoldTheGuestsCoinsBack();
        var done = false;
        new TutorialAction_AskCollectIncome(new TutorialActionData_AskCollectIncome()).Execute(() => done = true);
        // Half of the wait is over, so the action has neither given up nor found a coin to point
        // at.
        _game.StepSeconds(TutorialAction_AskCollectIncome.CoinWaitSeconds / 2);
        Assert.False(done);
        Assert.Null(WorldHand());

        // Asking the tips system for a view puts a coin into the world. Two frames are enough for
        // the waiting action to notice it and place the hand.
        var coin = Get.Service<TipsViewSystem>().GetView()!;
        _game.Step(2);
        Assert.NotNull(WorldHand());
        Assert.Equal(coin.Position, WorldHand()!.Position);
        Assert.False(done);
        // Clicking the coin completes the action within the same call; the hand is gone two frames
        // later.
        coin.ProcessClick();
        Assert.True(done);
        _game.Step(2);
        Assert.Null(WorldHand());
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Manager_commands_stop_its_ai_set_its_greeting_jump_it_and_walk_it_to_a_special_position()
    {
        var manager = Get.Service<Game.Characters.ManagerCharacterSystem>().GetManagerCharacter();
        Assert.NotNull(manager);
        // The default location names no special positions: two placed as a location's layout would.
        var container = Get.Service<Game.Location.Locations.LocationLoadService>().CurrentLocationView!.SpecialPositionsContainer!;
        // Creates a point under the container and enters it in the container's table by id, which
        // is where the manager commands look it up. The position is local to the container, so
        // later checks use the point's world position.
        Transform Place(string id, Vector3 at)
        {
            var point = SceneObject.Create(id, container.Transform);
            point.Transform.LocalPosition = at;
            container._specialPositions[id] = point.Transform;
            return point.Transform;
        }
        var (jumpId, jump) = ("ManagerDoor", Place("ManagerDoor", new Vector3(2f, 0f, -6f)));
        var (walkId, walk) = ("ManagerGreet", Place("ManagerGreet", new Vector3(-2f, 0f, -10f)));
        static TutorialAction_ManagerCommand Command(ManagerCommandType type, bool value = false, bool wait = false, string? at = null) =>
            new(new TutorialActionData_ManagerCommand { Command = type, Value = value, WaitUntilComplete = wait, GoToPositionId = at });

        // Value is left false, so this switches the AI off. The manager then moves only when a
        // command tells it to, and the position checks stay steady.
        Assert.True(Run(Command(ManagerCommandType.ToggleAi)));
        Assert.True(Run(Command(ManagerCommandType.ToggleGreetAnimation, value: true)));
        Assert.True(manager!.ViewOrigin.IsGreeting.Value);
        Assert.True(Run(Command(ManagerCommandType.TeleportTo, at: jumpId)));
        // X and Z are compared to two decimals; the height is left out.
        Assert.Equal(jump.Position.X, manager.Position.X, 2);
        Assert.Equal(jump.Position.Z, manager.Position.Z, 2);
        // A position the location lacks: done where it stands.
        Assert.True(Run(Command(ManagerCommandType.GoGreet, wait: true, at: "Nowhere")));
        // The unknown position did not move the manager, although the command was asked to wait
        // until complete and still finished at once.
        Assert.Equal(jump.Position.X, manager.Position.X, 2);

        // From the door at (2, -6) to the greeting point at (-2, -10) is 4 m on each axis, about
        // 5.66 m. Ending within 2 m of the target therefore shows that the manager really walked.
        var walking = Command(ManagerCommandType.GoGreet, wait: true, at: walkId);
        var done = false;
        walking.Execute(() => done = true);
        Assert.False(done);
        _game.StepUntil(() => done, "the manager's walk did not end");
        // It walks the paths, so it stops at the path's point nearest the position, 5.7 m from where it stood.
        Assert.True(Vector3.Distance(walk.Position, manager.Position) < 2f, $"{walk.Position} {manager.Position}");
    }

    [Fact]
    public void Toggle_input_and_block_spawn_take_their_locks_under_their_own_keys()
    {
        var input = Get.Service<InputService>();
        var spawn = Get.Service<Game.Characters.VisitorsSpawnSystem>();
        // The results of these runs are not read; the test looks at the locks themselves.
        Run(new TutorialAction_ToggleInput(new TutorialActionData_ToggleInput { InputActive = false }));
        Run(new TutorialAction_BlockVisitorSpawn(new TutorialActionData_BlockVisitorSpawn { IsBlock = true }));
        Assert.True(input.IsInputLocked);
        Assert.True(spawn.IsAutoSpawnBlocked);
        // A second lock is taken under the test's own key. The action's unlock must remove only
        // the action's lock, so input stays locked until this key is released as well.
        input.LockInput(this);
        Run(new TutorialAction_ToggleInput(new TutorialActionData_ToggleInput { InputActive = true }));
        Run(new TutorialAction_BlockVisitorSpawn(new TutorialActionData_BlockVisitorSpawn { IsBlock = false }));
        Assert.True(input.IsInputLocked);
        Assert.False(spawn.IsAutoSpawnBlocked);
        input.UnlockInput(this);
        Assert.False(input.IsInputLocked);
    }
}
