using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Story;
using Game.Ui.Cards;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform.UI;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The party invites in a real window: the HUD's counter and invite button, the invite window at rest,
/// a card's bonus tooltip, with a card picked and turned over, the guest bonus overview, the single-card window, the total
/// bonus overview and the invited card flying to the counter, saved as PNGs in the folder given.
/// </summary>
public static class InviteShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        // The invites as a player past the lessons meets them: a lesson running offers its own guests only.
        using var session = Start("tidewell-invite-shots-", configure: () => ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
        {
            foreach (var key in TextResources.List(Game.Quests.Tutorial.TutorialSystem.ModulesFolder))
            {
                var id = key[(Game.Quests.Tutorial.TutorialSystem.ModulesFolder.Length + 1)..];
                if (e.Progress != null && !e.Progress.CompletedTutorModules.Contains(id))
                    e.Progress.CompletedTutorModules.Add(id);
            }
        }));
        var (host, window) = (session.Host, session.Window);
        var cards = Get.Service<CardService>();
        cards.AddCardShards(CardType.LadyDanem, 4);
        cards.AddCardShards(CardType.InventorTibbs, 1);
        cards.AddCardShards(CardType.ArchiSmith, 1);
        Step(host, 60 * 30);
        var windows = PopupManager.Instance!;
        var hud = windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

        void Shot(string name, Action open, int settle = 40)
        {
            open();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
        }

        Shot("hud-party-invites.png", () => { }, 1);
        var invite = hud.Owner.GetComponentInChildren<VisitorInviteButtonView>(includeInactive: true)!;
        Shot("invite-window.png", () => invite.Button!.Click(), 60);
        var inviteWindow = windows.GetPopupByType<InviteVisitorsWindow>(PopupType.InviteVisitorsWindow)!;
        var middle = inviteWindow.Cards.First(c => c.CardPositionType == CardPositionType.Center);
        Shot("invite-card-bonus-tooltip.png", () => middle.TooltipButton!.Click(), 30);
        middle.Tooltip!.Hide();
        Step(host, 20);
        var right = inviteWindow.Cards.First(c => c.CardPositionType == CardPositionType.Right);
        Shot("invite-window-selected.png", () => right.SelectButton!.Click(), 60);
        Shot("invite-window-back.png", () => inviteWindow.SelectedCard!.SelectButton!.Click(), 60);
        // The overview opens folded; its first entry opened as a tap would.
        Shot("guest-bonus-overview.png", () =>
        {
            Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
            Step(host, 40);
            var overview = windows.GetPopupByType<GuestBonusOverviewWindow>(PopupType.GuestBonusOverviewWindow)!;
            if (overview.Entries.FirstOrDefault(e => e.Owner.ActiveInHierarchy)?.Header is { } header) header.IsOn = true;
        }, 40);
        windows.HidePopupByType(PopupType.GuestBonusOverviewWindow);
        Step(host, 30);
        inviteWindow.Btn_InviteClicked();
        Shot("invite-card-flight.png", () => { }, 50);
        Step(host, 120);
        Shot("invited-visitor-window.png", () => Popups.Presenter.ShowPopup(PopupType.InvitedVisitorWindow,
            new InvitedVisitorWindowArgs { Visitor = cards.GetCard(CardType.MonoLiza)!.ViewOrigin }), 60);
        windows.HidePopupByType(PopupType.InvitedVisitorWindow);
        Step(host, 30);
        Shot("total-bonus-overview.png", () => Popups.Presenter.ShowPopup(PopupType.TotalBonusInfoWindow), 60);
        host.RaiseQuit();
        return 0;
    }
}
