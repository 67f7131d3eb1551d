/*
 * Prepares a card collection and an invited guest, then walks through the collection window and
 * one visitor's info window, saving a PNG at each stop. The cards, currency and invitation come
 * first, because the windows opened later show that state. The local Shot helper does the open,
 * settle and save for every picture. Nothing is closed between pictures, so the info window opens
 * while the collection window is still up.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform.UI;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The visitor collection in a real window: the collection's two panels opened from the HUD, and a
/// visitor's info window with its bonuses and its story, saved as PNGs in the folder given.
/// </summary>
public static class CardShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-card-shots-");
        var (host, window) = (session.Host, session.Window);
        // Eight owned visitors, each with its own face, one ready for its next level, and guests on the location.
        var cards = Get.Service<CardService>();
        cards.AddCardShards(CardType.LadyDanem, 4);
        cards.AddCardShards(CardType.CountessIvrea, 1);
        cards.AddCardShards(CardType.MonoLiza, 1);
        foreach (var met in new[] { CardType.SenatorHalloway, CardType.InventorTibbs, CardType.PoetFenwick, CardType.SingerLucette, CardType.AstronomerKell })
            cards.AddCardShards(met, 1);
        Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Visitor, 40);
        ViewEventBus.Publish(new EventRequestInviteVisitors { InvitedVisitor = CardType.LadyDanem });
        // 60 * 40 is 2400 steps, far more than any wait below, which gives the invited visitor and
        // other guests time to come onto the location before the first picture.
        Step(host, 60 * 40);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        // Runs the action, steps the host by settle and saves what is then on screen. It closes
        // nothing, so each call starts from the windows and tabs the previous one left.
        void Shot(string name, Action open, int settle = 40)
        {
            open();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
        }

        Shot("collection-window.png", () => Shots.Named(hud, "CollectionButton").Click(), 60);
        var collection = windows.GetPopupByType<CollectionWindow>(PopupType.CollectionWindow)!;
        var tabs = new List<Game.Ui.Kit.GroupedToggle>();
        collection.Owner.GetComponentsInChildren(tabs, includeInactive: true);
        // Tabs are found by the name of their owner object, so renaming OnParty or AllVisitors in
        // the layout makes First throw here.
        Shot("collection-party-panel.png", () => tabs.First(t => t.Owner.Name == "OnParty").OnClick(default!));
        tabs.First(t => t.Owner.Name == "AllVisitors").OnClick(default!);
        Step(host, 20);
        Shot("visitor-info-window.png", () => ViewEventBus.Publish(new EventRequestOpenVisitorInfoWindow { VisitorViewOrigin = cards.GetCard(CardType.LadyDanem)!.ViewOrigin }), 60);
        var info = windows.GetPopupByType<VisitorInfoWindow>(PopupType.VisitorInfoWindow)!;
        var infoTabs = new List<Game.Ui.Kit.GroupedToggle>();
        info.Owner.GetComponentsInChildren(infoTabs, includeInactive: true);
        Shot("visitor-info-biography.png", () => infoTabs.First(t => t.Owner.Name == "BiographyTab").OnClick(default!));
        infoTabs.First(t => t.Owner.Name == "BonusesTab").OnClick(default!);
        // The bonuses tab is put back before this call, and the picture is taken 12 steps after
        // the purchase instead of the default 40, to catch an early moment of the level-up.
        Shot("visitor-info-level-up.png", () => info.Btn_PurchaseUpgrade(), 12);
        host.RaiseQuit();
        return 0;
    }
}
