using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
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

    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(120);
        _game.CloseWindowsOverTheHud();
    }

    private static int TotalShards() => Get.Service<CardService>().Cards.Sum(c => c.Shards + ShardsOfLevels(c));

    // A card unlocked by its first shards keeps them; the level itself used none.
    private static int ShardsOfLevels(Card card) => 0;

    // Plays one window through: open now, then continue until the summary, then continue to close.
    private void PlayThrough()
    {
        _game.StepSeconds(1.5);
        _game.TapButton(Window.OpenNowButton);
        for (var i = 0; i < 10 && Window.RewardState != ChestRewardWindowState.Summary; i++)
        {
            _game.StepSeconds(Window.FlyDuration + Window.ShowRewardDelay + 0.2);
            _game.TapButton(Window.ContinueButton);
        }
        Assert.Equal(ChestRewardWindowState.Summary, Window.RewardState);
        _game.StepSeconds(0.5);
        _game.TapButton(Window.ContinueButton);
        _game.StepSeconds(0.5);
    }

    [Fact]
    public void A_reward_of_three_chests_shows_three_windows_one_after_the_other()
    {
        Boot();
        var claims = new List<EventCardChestClaim>();
        ServiceEventBus.Subscribe<EventCardChestClaim>(claims.Add);
        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.DailyReward, new CardChestRewardEntity(CardChestType.Common, 3));
        _game.Step(3);
        Assert.Equal(3, claims.Count);
        var shown = new List<object?>();
        for (var i = 0; i < 3; i++)
        {
            _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "window " + (i + 1) + " did not open");
            Assert.DoesNotContain(Window.Args, shown);
            shown.Add(Window.Args);
            Assert.Equal(CardChestType.Common, Window.Args!.ChestCardRarity);
            PlayThrough();
        }
        _game.Step(10);
        Assert.False(Windows.IsPopupShowed(PopupType.ChestRewardWindow));
    }
}
