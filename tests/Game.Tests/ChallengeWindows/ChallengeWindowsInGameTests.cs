using Game.Backend.Game;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Economy;
using Game.Events;
using Game.Location.Buildings;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Tests.SignIn;
using Game.Ui.Challenge;
using Game.Ui.Hud;
using Game.Ui.Items;
using Game.Ui.Widgets;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;
using Platform.UI;
using StudioBackend;
using Velmora;

namespace Game.Tests.ChallengeWindows;

/// <summary>
/// The charm challenge as a player meets it, in the default game against the backend stand-in whose
/// weekly calendar holds today: the start window, the board, tips, a claim kept through a killed run,
/// the first item reward, the token video, a new player's first look at the leaderboard and a task
/// counted past its goal.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeWindowsInGameTests(StudioBackendFixture studio) : BackendGameTests(studio)
{
    private const string Charm = "CharmChallengeEvent";

    /// <summary>
    /// The address is static and would otherwise outlive the test that set it.
    /// </summary>
    protected override void CleanUp() => BackendConnection.Address = null;

    private static PopupManager Windows => BootedGame.Windows;
    private static ChallengeEventWindow Main => Windows.GetPopupByType<ChallengeEventWindow>(PopupType.ChallengeEventWindow)!;
    /// <summary>
    /// Null while the event has no challenge logic, which is why Boot polls it; after Boot the
    /// tests use it without a null check.
    /// </summary>
    private static ChallengeEventLogic? Logic => Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Charm) as ChallengeEventLogic;
    private static int Tokens => Get.Service<TokenSystem>().GetToken(TokenType.Challenge);
    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    /// <summary>
    /// Reads the progress file from the run's data folder, not the progress in memory, so it shows
    /// what a killed run would leave behind. It gives null when the file can't be loaded, so
    /// callers poll it instead of reading it once.
    /// </summary>
    private PlayerProgressData? Saved()
    {
        var path = Path.Combine(Run.Dirs.DataDir, "progress");
        return Utils.TryLoadData<PlayerProgressData>(path, out var saved, ".bin", true) ? saved : null;
    }

    /// <summary>
    /// Starts a run and returns only when the challenge is active. Calling it again within a test
    /// starts another run on the data already saved, which the claim test uses as its restart. A
    /// seed is hooked up before the install, so that it is subscribed by the time the progress is
    /// loaded and can change it then.
    /// </summary>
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

    /// <summary>
    /// Looks the card up by its task type, since highlighted cards come first and a position would
    /// not be stable. Single also fails the test if two cards show the same type.
    /// </summary>
    private ChallengeEventTaskView Card(ChallengeEventTaskType type) => Main.Cards.Single(c => c.Origin?.TaskType == type);

    // A tip the pointer meets on screen, tapped as a player taps it.
    private void TapTip()
    {
        // Set inside the polled condition and used after it, so the tap lands where the last check
        // found the coin.
        var at = System.Numerics.Vector2.Zero;
        Run.StepUntil(() =>
        {
            foreach (var coin in Get.ViewVars.ServiceEarnWidgets)
            {
                if (!coin.Owner.ActiveInHierarchy || coin.Owner.GetComponentInChildren<Image>() is not { } image) continue;
                at = image.Rect.GetScreenRect().Center;
                // A coin counts only when the raycast at its own centre comes back to that same
                // coin. If something lies over it, the tap would go there instead, so the search
                // moves on to the next coin.
                if (UiPointer.Raycast(at)?.Owner.GetComponentInParent<ServiceEarnWidget>() == coin) return true;
            }
            return false;
        }, "no tip to tap");
        // The tap is only queued here; the frames that follow let the game take it in and count
        // the tip before the caller reads the progress.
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
        // The progress is kept first so that the check is on the difference: one tap must count as
        // exactly one tip.
        var before = tips.Progress.Value;
        TapTip();
        Assert.Equal(before + 1, tips.Progress.Value);
        while (!tips.IsCanClaim.Value) TapTip();

        // The HUD's challenge button opens the board; the card claims 10 tokens and 20 points.
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var buttons = new List<EventCalendarButton>();
        hud.Owner.GetComponentsInChildren(buttons, false);
        // The HUD can hold buttons of several events, so the challenge's own is picked by its
        // model id.
        var button = buttons.Single(b => b.Model?.Id == Charm);
        Run.TapButton(button.Owner.GetComponentInChildren<Button>());
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "the HUD button did not open the board");
        var card = Card(ChallengeEventTaskType.CollectTips);
        Assert.True(card.CanClaim);
        // Both amounts are read just before the claim, so the checks below measure only what the
        // claim pays.
        var (tokens, points) = (Tokens, Progress.TLEModels![Charm].EventPoints);
        Run.TapButton(card._claimButton);
        Run.Step(5);
        Assert.Equal(tokens + 10, Tokens);
        Assert.Equal(points + 20, Progress.TLEModels[Charm].EventPoints);
        // The card has moved on to its next step: the claim paid 10 tokens, and the text now
        // offers 15.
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
        // Counted before the pick, so that the later check proves exactly one decoration was
        // added.
        var owned = Get.Service<ItemsService>().GetDecorations().Count;
        Run.TapButton(reward.PurchaseButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.SelectItemRewardPopup), "no item choice");
        var choice = Windows.GetPopupByType<SelectItemRewardPopup>(PopupType.SelectItemRewardPopup)!;
        var pick = choice.Tiles[0];
        // Remembered before the tap, because the same type is later compared with the won item
        // and, after the restart, with the reward's chosen item.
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
        // Read after the purchase, so the restart is compared with the balance the player really
        // had left.
        var keptTokens = Tokens;
        Boot();
        Assert.Equal(keptTokens, Tokens);
        Assert.Equal(points + 20, Progress.TLEModels![Charm].EventPoints);
        Assert.Equal(RewardItemState.IsClaimed, Logic!.ViewOrigin.Rewards[0].RewardItemState.Value);
        Assert.Equal(type, Logic.ViewOrigin.Rewards[0].ChosenItem.Value);
        Assert.Equal(30, Logic.ViewOrigin.Tasks.Single(t => t.TaskType == ChallengeEventTaskType.CollectTips).Goal.Value);
    }

    [Fact]
    public void A_new_player_sends_no_score_before_joining_and_the_open_leaderboard_tab_lists_the_bucket_once_the_join_answers()
    {
        // The profile the join needs is made on the backend a few seconds after the run starts.
        Studio.Scripts.Set("/api/v2/playerProfile", new ScriptedReply(200,
            """{"Id":4711,"Name":"Player 4711","Icon":{"IconId":-1,"FrameId":1,"UnlockedFrames":[1],"UnlockedIcons":[],"UnlockedEmojis":[]},"Rating":0,"EventScores":0,"LastActivity":"2026-01-01T00:00:00Z","GuildHelpLeft":0}""",
            Delay: TimeSpan.FromSeconds(5)));
        Boot();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventStartWindow), "no start window");
        Run.TapButton(Windows.GetPopupByType<ChallengeEventStartWindow>(PopupType.ChallengeEventStartWindow)!._goButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "closing the start window did not lead to the board");
        Run.Step(10);
        Main.ChooseTab(Main.LeaderboardTab);
        Run.Step(3);
        // Without a profile there is no join yet, so the tab must show its unable-to-update text
        // and no score may have been sent.
        Assert.True(Main.Leaderboard!.UnableUpdateTextShown);
        Assert.Empty(Studio.Requests.To("/api/v3/gameEvents/updateResult"));

        // The profile answers: the run is joined and the open tab lists the bucket, the player among it.
        Run.StepUntil(() => Main.Leaderboard.SelfBanner != null, "the open tab did not list the bucket");
        Assert.True(Windows.IsPopupShowed(PopupType.ChallengeEventWindow));
        Assert.False(Main.Leaderboard.UnableUpdateTextShown);
        Assert.True(Main.HasValidLeaderboard);
        Assert.Equal(10, Main.Leaderboard.Rows.Count);
        Assert.Equal("Player 4711", Main.Leaderboard.SelfBanner!.PlayerName);

        // Every score went to a run the server holds: none before the join's answer, so none came back as a 404.
        Run.StepSeconds(2);
        // The two extra seconds give late score requests time to show up. Both API versions are
        // collected, because the join goes to v2 and the scores to v3, and their order matters.
        var paths = Studio.Requests.All.Select(r => r.Path).Where(p => p.StartsWith("/api/v2/gameEvents", StringComparison.Ordinal) || p.StartsWith("/api/v3/gameEvents", StringComparison.Ordinal)).ToList();
        // The join must be the first of these requests, so no score came before it, and it must
        // appear once, so the run was not joined again.
        Assert.Equal("/api/v2/gameEvents/start", paths[0]);
        Assert.Single(paths, "/api/v2/gameEvents/start");
        Assert.DoesNotContain(Logged.Entries, e => e.Level == LogLevel.Error && (e.Message.StartsWith("Request error", StringComparison.Ordinal) || e.Message.StartsWith("API Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_task_counts_up_to_its_goal_and_no_further_until_it_is_claimed()
    {
        Boot();
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventStartWindow), "no start window");
        Run.TapButton(Windows.GetPopupByType<ChallengeEventStartWindow>(PopupType.ChallengeEventStartWindow)!._goButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "no board");
        Run.Step(10);
        Assert.Equal("0/1", Card(ChallengeEventTaskType.MakeStageUpgrades).ProgressText);
        Run.PressEscape();
        Run.Step(20);

        // Two stage upgrades bought from the HUD's window, where the card asks for one.
        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Soft, 1e12, OperationSourceType.Unknown);
        var hud = Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        Run.Tap(hud._stageUpgradesButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.StageUpgradesWindow), "no stage upgrades window");
        var upgrades = Windows.GetPopupByType<StageUpgradesWindow>(PopupType.StageUpgradesWindow)!;
        for (var i = 0; i < 2; i++)
        {
            // The first row is read anew on each pass, so the second purchase takes the upgrade
            // that stands first at that time.
            var row = upgrades.Rows[0];
            // The button is tapped through the pointer, so its row is scrolled into view and given
            // a frame to settle first.
            row.Owner.GetComponentInParent<ScrollView>()!.ScrollTo(0);
            Run.Step();
            Run.Tap(row.PurchaseButton);
            Run.StepUntil(() => row.Origin!.IsPurchased.Value, "the upgrade was not bought");
        }
        Run.CloseWindowsOverTheHud();

        var task = Logic!.ViewOrigin.Tasks.Single(t => t.TaskType == ChallengeEventTaskType.MakeStageUpgrades);
        // Two upgrades were bought against a goal of one: the progress stays at 1 and does not
        // become 2.
        Assert.Equal((1, "1/1", true), (task.Progress.Value, task.ProgressText, task.IsCanClaim.Value));
        var buttons = new List<EventCalendarButton>();
        hud.Owner.GetComponentsInChildren(buttons, false);
        Run.TapButton(buttons.Single(b => b.Model?.Id == Charm).Button);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "the HUD button did not open the board");
        Run.Step(10);
        var card = Card(ChallengeEventTaskType.MakeStageUpgrades);
        Assert.Equal("1/1", card.ProgressText);
        Run.TapButton(card._claimButton);
        Run.Step(5);
        // The claim moves the task to its next goal of three and starts it at zero, so the surplus
        // upgrade is not carried over to the new step.
        Assert.Equal((0, "0/3", false), (task.Progress.Value, task.ProgressText, task.IsCanClaim.Value));
    }

    [Fact]
    public void The_token_video_pays_the_base_then_the_base_and_a_step()
    {
        Boot();
        // The start window would otherwise lie over the HUD; the board is then opened by an event
        // instead of through that window or the HUD button.
        Run.CloseWindowsOverTheHud();
        ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Charm, IsForce = true, IsActive = true });
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventWindow), "no board");
        Run.Step(10);
        Run.TapButton(Main._showTokenAdButton);
        Run.StepUntil(() => Windows.IsPopupShowed(PopupType.ChallengeEventPointsAdWindow), "no token video window");
        var ad = Windows.GetPopupByType<ChallengeEventPointsAdWindow>(PopupType.ChallengeEventPointsAdWindow)!.CooldownAd!;
        Assert.Equal("+10", ad.RewardText);
        // The first video pays 10 and the second 15. After each one the label already promises
        // five more than was just paid: +15 after the first, +20 after the second.
        foreach (var pay in new[] { 10, 15 })
        {
            // The button is not interactable at once, in particular after a video, so each pass
            // waits for it before tapping.
            Run.StepUntil(() => ad.AdButton!.Interactable, "the video is not ready");
            var tokens = Tokens;
            Run.TapButton(ad.AdButton);
            Run.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
            // Steps one second past the video's length, so the close button is tapped only after
            // the video has played out.
            Run.StepSeconds(Pelsar.Ads.VideoSeconds + 1);
            Run.TapButton(Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!._closeButton as Button);
            Run.StepUntil(() => Tokens == tokens + pay, "the video did not pay " + pay);
            Assert.Equal("+" + (pay + 5), ad.RewardText);
        }
    }
}
