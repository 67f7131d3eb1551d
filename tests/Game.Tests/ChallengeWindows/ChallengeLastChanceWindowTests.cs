/*
 * Boots the game for each case, opens the last-chance popup with hand-built arguments and compares
 * what it shows with what Escape then does. The rewards are the same in all three cases; only the
 * token lack and the presence of items to pick vary. The item list belongs to the loaded economy
 * and is changed in place, so it is put back in a finally block even when a check fails.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Economy;
using Game.Events;
using Game.Ui.Challenge;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.ChallengeWindows;

/// <summary>
/// The last-chance window's way out: with tokens missing it offers them and can be closed; with
/// nothing missing only the purchase leads out, unless the item choice would have no item.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ChallengeLastChanceWindowTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static ChallengeEventLastChanceWindow Window => Windows.GetPopupByType<ChallengeEventLastChanceWindow>(PopupType.ChallengeEventLastChanceWindow)!;

    /// <summary>
    /// One reward is already claimed and one can be claimed, so the window's third reward row has
    /// nothing to show and must be inactive.
    /// </summary>
    private static ChallengeEventViewOrigin Origin()
    {
        var origin = new ChallengeEventViewOrigin("CharmChallengeEvent", null);
        foreach (var (id, price, rarity, state) in new[] { (1, 30, RarityType.Uncommon, RewardItemState.IsClaimed), (2, 60, RarityType.Rare, RewardItemState.CanClaim) })
        {
            var reward = new ChallengeEventRewardViewOrigin { Id = id, Price = price, TokenType = TokenType.Challenge, RewardRarity = rarity };
            reward.RewardItemState.Value = state;
            origin.Rewards.Add(reward);
        }
        return origin;
    }

    [Theory]
    [InlineData(25, true, true)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void The_close_button_shows_only_while_tokens_are_missing_or_there_is_no_item_to_pick(int lack, bool items, bool canLeave)
    {
        _game.BootToTheHud();
        var economy = EconomyUtils.GetEconomy<ItemsEconomy>()!;
        // ToList makes a copy, because Clear empties the very list the economy holds and would
        // leave nothing to restore.
        var kept = economy.BuildingItems.ToList();
        if (!items) economy.BuildingItems.Clear();
        try
        {
            Windows.ShowPopup(PopupType.ChallengeEventLastChanceWindow, new ChallengeEventLastChanceWindowArgs { Origin = Origin(), LackOfTokens = lack, PurchaseTokenPrice = lack * 2 });
            _game.Step(20);
            Assert.Equal(canLeave, Window.CloseShown);
            Assert.Equal(canLeave, Window.IsBackButtonAvailable);
            Assert.Equal(lack > 0, Window.PurchaseShown);
            Assert.Equal(lack > 0, Window.LackTextShown);
            Assert.Equal(lack == 0, Window.SelectItemTextShown);
            if (lack > 0) Assert.Contains(lack.ToString(System.Globalization.CultureInfo.InvariantCulture), Window.LackText);
            // The rewards: the bought one claimed, the open one with its price.
            Assert.True(Window.Rewards[0].ClaimedShown);
            Assert.True(Window.Rewards[1].PurchaseShown);
            Assert.False(Window.Rewards[2].Owner.ActiveSelf);

            // Escape has to agree with the close button: the popup stays only with no tokens
            // missing and items to pick.
            _game.PressEscape();
            _game.Step(20);
            Assert.Equal(!canLeave, Windows.IsPopupShowed(PopupType.ChallengeEventLastChanceWindow));
        }
        finally
        {
            // Clearing first keeps the restore from doubling the items in the cases that never
            // emptied the list.
            economy.BuildingItems.Clear();
            economy.BuildingItems.AddRange(kept);
        }
    }
}
