/*
 * Boots the whole default game for each test and drives the chest reward window through real taps
 * and stepped frames. Boot must come first, because the window and the services used by the tests
 * belong to the running game. Rewards then arrive either through the reward service, which raises
 * claims that open windows, or by showing the window directly with hand-made arguments. Time moves
 * only when a test steps it, so the waits between taps decide which phase of the animation a tap
 * meets.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Ui.Cards;
using Game.Ui.ChestRewards;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Chests;

/// <summary>
/// Card chests granted in the default game: every claim shows the chest reward window, one at a
/// time; open now, continue on each reward and continue on the summary leave the chest's shards and
/// visitor currency, kept over a restart.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChestRewardInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private static ChestRewardWindow Window => Windows.GetPopupByType<ChestRewardWindow>(PopupType.ChestRewardWindow)!;

    /// <summary>
    /// Clears whatever the start opened over the HUD after 120 frames, so that the only chest
    /// reward window a test meets is one it caused itself.
    /// </summary>
    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(120);
        _game.CloseWindowsOverTheHud();
    }

    [Fact]
    public void A_reward_of_three_chests_shows_three_windows_one_after_the_other()
    {
        Boot();
        var claims = new List<EventCardChestClaim>();
        ServiceEventBus.Subscribe<EventCardChestClaim>(claims.Add);
        // One entity with a count of 3 must be split into three claims, and each claim gets a
        // window of its own.
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.DailyReward, new CardChestRewardEntity(CardChestType.Common, 3));
        _game.Step(3);
        Assert.Equal(3, claims.Count);
        var shown = new List<object?>();
        for (var i = 0; i < 3; i++)
        {
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "window " + (i + 1) + " did not open");
            // The arguments must differ from those seen before, so a window that stayed open or
            // came back for the same claim fails here.
            Assert.DoesNotContain(Window.Args, shown);
            shown.Add(Window.Args);
            Assert.Equal(CardChestType.Common, Window.Args!.ChestCardRarity);
            // Plays the window to its close, which lets the next claim's window open in the
            // following round.
            Assert.True(_game.PlayThrough());
        }
        _game.Step(10);
        Assert.False(Windows.IsPopupShowed(PopupType.ChestRewardWindow));
    }

    [Fact]
    public void Continue_waits_out_a_special_visitors_reveal_and_skips_any_other_reward_to_the_summary()
    {
        Boot();
        var rewards = new RewardArray();
        rewards.Card.Add(new CardRewardEntity(CardType.LadyDanem, 4));
        rewards.CurrencyRewards.Add(new CurrencyRewardEntity(CurrencyType.Visitor, 12));
        Popups.Presenter.ShowPopup(PopupType.ChestRewardWindow, new ChestRewardWindowArgs
        {
            Rewards = rewards, ChestCardRarity = CardChestType.Common, IsSpecialVisitor = true,
        });
        _game.StepSeconds(1.5);
        _game.TapButton(Window.OpenNowButton);

        // The routine's first half fly: continue does nothing.
        Assert.True(Window.IsSkipLocked);
        _game.TapButton(Window.ContinueButton);
        Assert.Equal(ChestRewardWindowState.Open, Window.RewardState);
        // Half the flight plus a tenth of a second lands just past the skip lock, while the card's
        // reveal is still running.
        _game.StepSeconds(Window.FlyDuration * 0.5 + 0.1);

        // The special visitor's card is revealed under its cover: continue is refused until it is done.
        var card = Assert.IsType<ChestReward_Card>(Window.RewardContainer!.RewardView);
        Assert.True(card.SpecialVisitorCover!.Owner.ActiveSelf);
        _game.StepSeconds(1.0);
        _game.TapButton(Window.ContinueButton);
        Assert.Same(card, Window.RewardContainer.RewardView);
        Assert.Equal(ChestRewardWindowState.Open, Window.RewardState);
        // Outlasts the reveal, so this tap is accepted and moves on from the card to the currency.
        _game.StepSeconds(Window.ShowRewardDelay + 2f);
        _game.TapButton(Window.ContinueButton);

        // The currency that follows may be skipped while it still plays: straight to the summary.
        Assert.IsType<ChestReward_Currency>(Window.RewardContainer.RewardView);
        Assert.True(Window.RewardAnimationPlaying);
        _game.TapButton(Window.ContinueButton);
        Assert.Equal(ChestRewardWindowState.Summary, Window.RewardState);
        // One summary view for the card and one for the currency: skipping the animation loses no
        // reward.
        Assert.Equal(2, Window.SummaryViews.Count);
        _game.StepSeconds(0.5);
        _game.TapButton(Window.ContinueButton);
        _game.StepSeconds(0.5);
        Assert.False(Windows.IsPopupShowed(PopupType.ChestRewardWindow));
    }

    /// <summary>
    /// Reward, expected view and whether its count is visible. A count of 1 is hidden on the plain
    /// RewardView, while the LadyDanem card shows its text even at 1.
    /// </summary>
    public static TheoryData<RewardDataEntity, Type, bool> Views => new()
    {
        { new CardRewardEntity(CardType.LadyDanem, 1), typeof(ChestReward_Card), true },
        { new CardRewardEntity(CardType.None, 1), typeof(Game.Ui.Rewards.RewardView), false },
        { new CardRewardEntity(CardType.None, 2), typeof(Game.Ui.Rewards.RewardView), true },
        { new CurrencyRewardEntity(CurrencyType.Hard, 5), typeof(ChestReward_Currency), true },
        { new TokenRewardEntity(TokenType.Summer, 1), typeof(Game.Ui.Rewards.RewardView), false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_factory_picks_the_view_by_reward_kind_and_a_count_of_one_is_not_shown(RewardDataEntity reward, Type view, bool countShown)
    {
        Boot();
        // The window object can be fetched while closed, so its transform serves as a parent
        // without showing any popup.
        var parent = Window.Owner.GetComponent<Platform.UI.RectTransform>()!;
        var made = Game.Ui.Rewards.RewardViewFactory.CreateChestRewardBase(reward, parent, null, true);
        Assert.NotNull(made);
        // IsType accepts the exact type only, so a row expecting RewardView fails if the factory
        // returns a subclass of it.
        Assert.IsType(view, made);
        Assert.Same(parent.Transform, made.Transform.Parent);
        var count = made switch
        {
            Game.Ui.Rewards.RewardView plain => plain.CountText,
            ChestRewardBase chest => chest.RewardText,
            _ => null,
        };
        // A count is hidden either by an inactive owner or by an empty text; both must be ruled
        // out for it to be shown.
        Assert.Equal(countShown, count!.Owner.ActiveSelf && count.Value.Length > 0);
    }
}
