/*
 * Plays two tutorial modules through in a headless game, started by a published event or by a tap
 * on a purchase the player can't pay for. Before each boot, a handler is subscribed that removes
 * the module under test from the loaded progress. From there the tests follow one path: a mentor
 * line, an ask-click window over a HUD button, the offer window, a second mentor line, then the
 * module's end. Windows and services are looked up anew on each use, and waits step frames until a
 * condition holds, failing with the given message.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Quests.Tutorial;
using Game.Shop.Ads;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Views;
using Game.Views.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Tutorial;

/// <summary>The default game booted headless: the VIP patron's and the VIP campaign's tutorials, started as the game starts them and played through taps.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VipTutorialsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static TutorialSystem Tutorial => Get.Service<TutorialSystem>();
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static TutorialAskClickWindow AskClick => Windows.GetPopupByType<TutorialAskClickWindow>(PopupType.TutorialAskClickWindow)!;
    /// <summary>
    /// With no current host the size falls back to 1080 by 1920, which puts the centre at (540,
    /// 960).
    /// </summary>
    private static Vector2 ScreenCentre => new((GameHost.Current?.ScreenWidth ?? 1080) * 0.5f, (GameHost.Current?.ScreenHeight ?? 1920) * 0.5f);

    /// <summary>
    /// Taps away one mentor line. It is called twice per lesson, before the ask-click and after the
    /// offer opens, and the module does not go on until the line is tapped.
    /// </summary>
    private void ContinueDialogue()
    {
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialWindow), "no mentor line");
        // The guard is counted at 60 frames a second with 42 frames on top, so the tap comes after
        // it has run out: a guard of half a second would give 30 + 42 = 72 frames.
        _game.Step((int)(DialogueWindow.TapGuard.TotalSeconds * 60) + 42);
        _game.Host.Input.QueueTap(ScreenCentre);
        _game.Step(43);
    }

    /// <summary>
    /// Each row holds the module, the HUD element its hint must point at and the window a tap there
    /// must open. The module id also picks the event in Start.
    /// </summary>
    public static TheoryData<string, TutorialElementType, PopupType> Modules => new()
    {
        // Short of coins: the hint on the coin counter brings the patron's offer.
        { TutorialTrigger_VipPatron.ModuleId, TutorialElementType.AskClickCurrencyOffer, PopupType.WatchAdsWindow },
        // The first quest book's last claim.
        { TutorialTrigger_VipCampaign.ModuleId, TutorialElementType.AskClickVipCampaign, PopupType.VipCampaignWindow },
    };

    /// <summary>
    /// Only the patron's module has a branch of its own; whatever else is passed gets the quest
    /// claim, so a new row in Modules needs its own event here or the wait for its start runs out.
    /// </summary>
    private static void Start(string module)
    {
        if (module == TutorialTrigger_VipPatron.ModuleId)
            ViewEventBus.Publish(new EventRequestShowHintOnCurrencyPanel { CurrencyType = CurrencyType.Soft });
        else
            new ServiceEventBus().Publish(new EventQuestTaskClaim { QuestID = "L1P1_HireBar", QuestBookID = "L1P1_Book1" });
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void The_module_starts_points_at_its_hud_button_opens_its_offer_and_is_recorded(string module, TutorialElementType element, PopupType window)
    {
        // A returning player who has seen every tutorial but this one.
        _game.Boot(beforeInstall: () => ServiceEventBus.Subscribe<EventProgressLoaded>(e => e.Progress?.CompletedTutorModules.Remove(module)));
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        // Both checks guard the rest: a module that is unknown or already completed would
        // otherwise show up only as a wait that ran out.
        Assert.True(Tutorial.IsTutorExist(module));
        Assert.False(Tutorial.IsTutorialModuleCompleted(module));

        Start(module);
        _game.StepUntil(() => Tutorial.CurrentModuleId == module, module + " did not start");
        ContinueDialogue();

        // The element is waited for along with the window, because the next steps compare it and
        // tap its place.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow) && AskClick.Element != null, "no ask-click");
        var target = Tutorial.GetTutorialElement(element, null);
        // Compares by reference: the hint must hold the very element the tutorial system has
        // registered for this type.
        Assert.Same(target, AskClick.Element);
        _game.Host.Input.QueueTap(AskClick._buttonRoot!.GetScreenRect().Center);
        _game.Step(10);
        _game.StepUntil(() => Windows.IsPopupShowed(window), window + " did not open");

        // The second mentor line comes up with the offer already open, and the module ends only
        // after it.
        ContinueDialogue();
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, module + " did not end");
        Assert.True(Tutorial.IsTutorialModuleCompleted(module));
        // Completion is checked in the stored progress as well as through the system, since the
        // stored list is what the boot handler edits.
        Assert.Contains(module, Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules);
        Assert.True(Windows.IsPopupShowed(window));
    }

    /// <summary>
    /// Unlike the cases above, the lesson starts while a building menu is open, so the menu has to
    /// go before the HUD button can be pointed at.
    /// </summary>
    [Fact]
    public void Short_of_coins_in_a_building_menu_the_patron_lesson_closes_the_menu_and_points_at_the_patron_button()
    {
        // Capturing starts before the boot, so errors logged while booting also fail the last
        // check.
        using var log = Log.Capture();
        _game.Boot(beforeInstall: () => ServiceEventBus.Subscribe<EventProgressLoaded>(e => e.Progress?.CompletedTutorModules.Remove(TutorialTrigger_VipPatron.ModuleId)));
        _game.Step(30);
        _game.CloseWindowsOverTheHud();

        // The player opens the Bar's menu with no coins and taps its purchase.
        var currency = Get.Service<CurrencySystem>();
        // Takes away exactly the present balance, whatever the boot gave: 500 coins less 500
        // leaves 0.
        currency.ModifyCurrency(CurrencyType.Soft, -currency.GetCurrency(CurrencyType.Soft), OperationSourceType.Unknown);
        var bar = Get.ViewVars.BuildingViews.Values.First(v => v.BuildingId == "Bar");
        ViewEventBus.Publish(new EventBuildingViewSelection { View = bar });
        _game.Step(60);
        var menu = Windows.GetPopupByType<BaseBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        Assert.True(menu.IsShowed);
        _game.Tap(menu.Owner.GetComponentInChildren<SelectedUpgradeWidget>()!._upgradeButton);
        _game.StepUntil(() => Tutorial.CurrentModuleId == TutorialTrigger_VipPatron.ModuleId, "the patron's lesson did not start");
        ContinueDialogue();

        // The hand stands on the patron's coin button, shown on the HUD now the menu is gone.
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.TutorialAskClickWindow), "no ask-click");
        Assert.False(menu.IsShowed);
        // Inactive objects are included so that the group is found even when hidden; whether the
        // button can be seen is checked on its own below.
        var offers = Hud.Owner.GetComponentInChildren<OfferButtonsGroup>(includeInactive: true)!;
        Assert.Same(offers.AdsScButton!.GetComponent<TutorialElement>(), AskClick.Element);
        Assert.True(offers.AdsScButton.ActiveInHierarchy);
        var zone = AskClick._buttonRoot!.GetScreenRect().Center;
        // Allows the two centres to lie less than 2 apart: an offset of (1, 1) is about 1.41 and
        // passes.
        Assert.True(Vector2.Distance(zone, offers.AdsScButton.GetComponent<RectTransform>()!.GetScreenRect().Center) < 2f, $"the zone is at {zone}");
        _game.Host.Input.QueueTap(zone);
        _game.Step(10);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.WatchAdsWindow), "the watch-ads window did not open");
        ContinueDialogue();
        _game.StepUntil(() => Tutorial.CurrentModuleId == null, "the lesson did not end");
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }
}
