using Game.Core.Popups;
using Game.Ui.Cards;
using Game.Ui.Items;

namespace Game.Tests.Chests;

/// <summary>
/// Plays the chest reward windows that a grant opened through as a player does: open now, continue on each reward,
/// continue on the summary; an item chest's window after its fly-in, continue.
/// </summary>
internal static class ChestRewardPlayer
{
    private static ChestRewardWindow Window => BootedGame.Windows.GetPopupByType<ChestRewardWindow>(PopupType.ChestRewardWindow)!;

    /// <summary>Plays the window open now through to its close; false when none is open.</summary>
    public static bool PlayThrough(this BootedGame game)
    {
        if (BootedGame.Windows.IsPopupShowed(PopupType.ItemChestRewardWindow))
        {
            var item = BootedGame.Windows.GetPopupByType<ItemChestRewardWindow>(PopupType.ItemChestRewardWindow)!;
            game.StepSeconds(item.FlyAnimDuration + 0.5);
            game.TapButton(item._continueButton);
            game.StepSeconds(0.5);
            return true;
        }
        if (!BootedGame.Windows.IsPopupShowed(PopupType.ChestRewardWindow)) return false;
        game.StepSeconds(1.5);
        game.TapButton(Window.OpenNowButton);
        for (var i = 0; i < 12 && Window.RewardState != ChestRewardWindowState.Summary; i++)
        {
            game.StepSeconds(Window.FlyDuration + Window.ShowRewardDelay + 2.2);
            game.TapButton(Window.ContinueButton);
        }
        Assert.Equal(ChestRewardWindowState.Summary, Window.RewardState);
        game.StepSeconds(0.5);
        game.TapButton(Window.ContinueButton);
        game.StepSeconds(0.5);
        return true;
    }

    /// <summary>Plays every window that opens within a few frames, one after the other; how many there were.</summary>
    public static int PlayAll(this BootedGame game)
    {
        var played = 0;
        game.Step(3);
        while (game.PlayThrough())
        {
            played++;
            game.Step(3);
        }
        return played;
    }
}
