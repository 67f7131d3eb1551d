using Game.Backend.Game;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Events;
using Game.Shop.Ads;
using Game.Tests.SignIn;
using Game.Ui.Challenge;
using Game.Ui.Hud;
using Game.Ui.Items;
using Game.Ui.Popups;
using Game.Views.World;
using Platform.UI;
using Velmora;

namespace Game.Tests.ChallengeWindows;

/// <summary>
/// The charm challenge as a player meets it, in the default game against the backend stand-in whose
/// weekly calendar holds today: the start window, the board, tips, a claim kept through a killed run,
/// the first item reward and the token video.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeWindowsInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";

    protected override void CleanUp() => BackendConnection.Address = null;

    private static PopupManager Windows => BootedGame.Windows;
    private static ChallengeEventWindow Main => Windows.GetPopupByType<ChallengeEventWindow>(PopupType.ChallengeEventWindow)!;
    private static ChallengeEventLogic? Logic => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Charm) as ChallengeEventLogic;
    private static int Tokens => Get.Service<TokenSystem>().GetToken(TokenType.Challenge);
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    private PlayerProgressData? Saved()
    {
        var path = Path.Combine(Run.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved : null;
    }

    private void Boot(Action<PlayerProgressData>? seed = null)
    {
        Run.ShowsEventStartWindows = true;
        Run.BootWithBackend(Studio.BaseAddress, beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            if (seed != null) ServiceEventBus.Subscribe<EventProgressLoaded>(e => seed(e.Progress!));
        });
        Run.StepUntil(() => Logic is { IsActive: true }, "the challenge did not start");
    }

    private ChallengeEventTaskView Card(ChallengeEventTaskType type) => Main.Cards.Single(c => c.Origin?.TaskType == type);

    // A tip the pointer meets on screen, tapped as a player taps it.
    private void TapTip()
    {
        var at = System.Numerics.Vector2.Zero;
        Run.StepUntil(() =>
        {
            foreach (var coin in Get.ViewVars.ServiceEarnWidgets)
            {
                if (!coin.Owner.ActiveInHierarchy || coin.Owner.GetComponentInChildren<Image>() is not { } image) continue;
                at = image.Rect.GetScreenRect().Center;
                if (UiPointer.Raycast(at)?.Owner.GetComponentInParent<ServiceEarnWidget>() == coin) return true;
            }
            return false;
        }, "no tip to tap");
        Run.Host.Input.QueueTap(at);
        Run.Step(3);
    }

    [Fact]
    public void The_start_window_leads_to_the_board_tips_count_a_claim_pays_and_is_kept_and_the_first_reward_grants_the_pick()
    {
        Boot();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventStartWindow), "no start window");
        var start = Windows.GetPopupByType<ChallengeEventStartWindow>(PopupType.ChallengeEventStartWindow)!;
        Assert.NotEmpty(start.TimerText);
        Run.TapButton(start._goButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "closing the start window did not lead to the board");
        Run.Step(10);
        Assert.True(Main.CloseShown);
        Assert.True(Main.TimerShown);
        Assert.Equal(Logic!.ViewOrigin.Tasks.Count, Main.Cards.Count);
        // Highlighted cards first.
        Assert.True(Main.Cards[0].HighlightShown);
        Assert.Equal(4, Main.Rewards.Count(r => r.Owner.ActiveSelf));

        // Close the board; tips tapped in the world move the tips task.
        Run.PressEscape();
        Run.Step(20);
        var tips = Logic.ViewOrigin.Tasks.Single(t => t.TaskType == ChallengeEventTaskType.CollectTips);
        var before = tips.Progress.Value;
        TapTip();
        Assert.Equal(before + 1, tips.Progress.Value);
        while (!tips.IsCanClaim.Value) TapTip();

        // The HUD's challenge button opens the board; the card claims 10 tokens and 20 points.
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<EventCalendarButton>();
        hud.Owner.GetComponentsInChildren(buttons, false);
        var button = buttons.Single(b => b.Model?.Id == Charm);
        Run.TapButton(button.Owner.GetComponentInChildren<Button>());
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "the HUD button did not open the board");
        var card = Card(ChallengeEventTaskType.CollectTips);
        Assert.True(card.CanClaim);
        var (tokens, points) = (Tokens, Progress.TLEModels![Charm].EventPoints);
        Run.TapButton(card._claimButton);
        Run.Step(5);
        Assert.Equal(tokens + 10, Tokens);
        Assert.Equal(points + 20, Progress.TLEModels[Charm].EventPoints);
        Assert.Equal("15", card.RewardText);
        Assert.False(card.CanClaim);
        // Kept without a last save: the file holds it within a second or two.
        Run.StepUntil(() => Saved() is { } s && s.Tokens.GetValueOrDefault(TokenType.Challenge) == tokens + 10 && s.TLEModels![Charm].EventPoints == points + 20, "the claim was not saved");

        // The first reward: the pick, then the item.
        Get.Service<TokenSystem>().ModifyToken(TokenType.Challenge, 30, OperationSourceType.Unknown);
        Run.Step(2);
        var reward = Main.Rewards[0];
        Assert.True(reward.PurchaseShown);
        Assert.False(reward.LockedShown);
        Assert.True(Main.Rewards[1].LockedShown);
        var owned = Get.Service<ItemsService>().GetDecorations().Count;
        Run.TapButton(reward.PurchaseButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.SelectItemRewardPopup), "no item choice");
        var choice = Windows.GetPopupByType<SelectItemRewardPopup>(PopupType.SelectItemRewardPopup)!;
        var pick = choice.Tiles[0];
        var type = pick.Origin!.Type;
        Run.Tap(pick.Owner.GetComponentInChildren<Button>());
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ItemRewardWindow), "no item reward window");
        var won = Windows.GetPopupByType<ItemRewardWindow>(PopupType.ItemRewardWindow)!;
        Assert.Equal(type, won.Item!.Type);
        Assert.Equal(RarityType.Uncommon, won.Item.Rarity.Value);
        Assert.Equal(owned + 1, Get.Service<ItemsService>().GetDecorations().Count);
        Run.TapButton(won._continueButton);
        Run.Step(10);
        Assert.True(reward.ClaimedShown);
        Assert.False(reward.PurchaseShown);
        Assert.NotEqual(ChallengeEventRewardView.UnknownItemIcon, reward.SelectedImage);
        Assert.False(Main.Rewards[1].LockedShown);

        // A killed run: the next start has the claim and the reward.
        Run.StepUntil(() => Saved()?.ChallengeEvents.Single().States.GetValueOrDefault(1) == RewardItemState.IsClaimed, "the reward was not saved");
        var keptTokens = Tokens;
        Boot();
        Assert.Equal(keptTokens, Tokens);
        Assert.Equal(points + 20, Progress.TLEModels![Charm].EventPoints);
        Assert.Equal(RewardItemState.IsClaimed, Logic!.ViewOrigin.Rewards[0].RewardItemState.Value);
        Assert.Equal(type, Logic.ViewOrigin.Rewards[0].ChosenItem.Value);
        Assert.Equal(30, Logic.ViewOrigin.Tasks.Single(t => t.TaskType == ChallengeEventTaskType.CollectTips).Goal.Value);
    }

    [Fact]
    public void The_token_video_pays_the_base_then_the_base_and_a_step()
    {
        Boot();
        Run.CloseWindowsOverTheHud();
        ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Charm, IsForce = true, IsActive = true });
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "no board");
        Run.Step(10);
        Run.TapButton(Main._showTokenAdButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventPointsAdWindow), "no token video window");
        var ad = Windows.GetPopupByType<ChallengeEventPointsAdWindow>(PopupType.ChallengeEventPointsAdWindow)!.CooldownAd!;
        Assert.Equal("+10", ad.RewardText);
        foreach (var pay in new[] { 10, 15 })
        {
            Run.StepUntil(() => ad.AdButton!.Interactable, "the video is not ready");
            var tokens = Tokens;
            Run.TapButton(ad.AdButton);
            Run.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
            Run.StepSeconds(Pelsar.Ads.VideoSeconds + 1);
            Run.TapButton(Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!._closeButton as Button);
            Run.StepUntil(() => Tokens == tokens + pay, "the video did not pay " + pay);
            Assert.Equal("+" + (pay + 5), ad.RewardText);
        }
    }
}
