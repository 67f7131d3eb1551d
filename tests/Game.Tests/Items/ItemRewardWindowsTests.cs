/*
 * Drives the item choice and the won-item window in a fully booted game, with real popups, taps
 * and the back key. Each test boots to the HUD, shows a popup with its arguments, steps some
 * frames so that it can open or close, and then reads the popup's own state. Expected values come
 * from the loaded design data, building views and settings, so the tests follow changes in that
 * data. The xunit collection keeps this class from running in parallel with others in the same
 * collection.
 */
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Ui.Items;
using Game.Ui.Popups;

namespace Game.Tests.Items;

/// <summary>
/// The two windows a bought event reward shows, in the default game: the choice of one item kind per
/// building's slot, then the won item without a chest.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class ItemRewardWindowsTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    /// <summary>
    /// Found anew on each access, so after a second showing it gives the popup the manager holds
    /// then. It is null if the manager has none, and the tests use it only after showing one.
    /// </summary>
    private static SelectItemRewardPopup Choice => Windows.GetPopupByType<SelectItemRewardPopup>(PopupType.SelectItemRewardPopup)!;
    private static ItemRewardWindow Reward => Windows.GetPopupByType<ItemRewardWindow>(PopupType.ItemRewardWindow)!;

    // One candidate per item kind of the design data, at the reward's rarity and level 1, as the reward purchase builds them.
    private static List<ItemViewOrigin> Candidates(RarityType rarity)
    {
        var economy = EconomyUtils.GetEconomy<ItemsEconomy>()!;
        // Candidates keep the order of the design table, which the order of the tiles is later
        // checked against.
        return economy.BuildingItems
            .Select(e => ItemsService.CreateDecorationOrigin(new BuildingItemModel { Type = e.Type, Level = 1, Rarity = rarity }, e, economy.GetRarityUpgradeEconomy(rarity)!))
            .ToList();
    }

    [Fact]
    public void The_choice_has_a_box_per_building_slot_in_building_order_and_a_tap_picks_and_closes()
    {
        _game.BootToTheHud();
        var candidates = Candidates(RarityType.Rare);
        var picked = new List<ItemType>();
        Windows.ShowPopup(PopupType.SelectItemRewardPopup, new SelectItemRewardPopupArgs { PossibleReward = candidates, RarityType = RarityType.Rare, SuccessAction = picked.Add });
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.SelectItemRewardPopup));

        // The expected boxes are worked out from the building views in their own order. A building
        // closed by ascension gets no box, nor does one whose slot has no candidate.
        var slots = Get.ViewVars.BuildingViews.Values
            .Select(v => v.Origin!)
            .Where(o => o.State.Value != BuildingState.ClosedByAscension && candidates.Any(c => c.Slot == o.BuildingType))
            .Select(o => o.BuildingType).ToList();
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(slots);
        Assert.Equal(slots.Count, Choice.Groups.Count);
        var tint = Get.Settings.RarityVisualSettings.GetColorData(RarityType.Rare)!.OutlineColor;
        var icons = Get.Settings.ItemIconsSettings.SlotIcons;
        for (var i = 0; i < slots.Count; i++)
        {
            var group = Choice.Groups[i];
            // A slot without an icon entry gives null here, and the box is then expected to have
            // no icon name either.
            Assert.Equal(icons.Find(s => s.Type == slots[i])?.Icon, group.SlotIconName);
            Assert.Equal(tint, group.OutlineColour);
            // The box holds exactly the candidates of its slot, in their order, in merge state.
            var inBox = Choice.Tiles.Where(t => t.Transform.Parent == group.Holder!.Transform).ToList();
            Assert.Equal(candidates.Where(c => c.Slot == slots[i]).Select(c => c.Type), inBox.Select(t => t.Origin!.Type));
            Assert.All(inBox, t => Assert.True(t.IsMergeState));
        }

        // The last tile is tapped, so a popup that reported the first candidate whatever was
        // tapped would normally fail.
        var target = Choice.Tiles[^1];
        _game.Tap(target.Owner.GetComponentInChildren<Platform.UI.Button>());
        _game.Step(30);
        // Compares the whole list, so it also proves that the callback ran exactly once.
        Assert.Equal([target.Origin!.Type], picked);
        Assert.False(Windows.IsPopupShowed(PopupType.SelectItemRewardPopup));

        // Shown again, the boxes are built afresh: no tile is left over from the first showing.
        Windows.ShowPopup(PopupType.SelectItemRewardPopup, new SelectItemRewardPopupArgs { PossibleReward = candidates, RarityType = RarityType.Rare });
        _game.Step(30);
        // Counts only candidates whose slot has a box; those of closed or missing buildings get no
        // tile.
        Assert.Equal(candidates.Count(c => slots.Contains(c.Slot)), Choice.Tiles.Count);
        // The back key never throws the choice away; the close button does, with nothing picked.
        _game.PressEscape();
        _game.Step(30);
        Assert.True(Windows.IsPopupShowed(PopupType.SelectItemRewardPopup));
        _game.TapButton(Choice._closeButton!);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.SelectItemRewardPopup));
        // Only the first showing was given a callback, so a second entry would mean that the old
        // callback was still being called.
        Assert.Single(picked);
    }

    [Fact]
    public void The_reward_window_shows_the_item_landed_with_its_marks_and_closes_on_continue_or_back()
    {
        _game.BootToTheHud();
        var item = Candidates(RarityType.Epic)[0];
        // The marks follow the item's own flags, so the test sets them by hand: new here,
        // mergeable on the second item.
        item.IsNew.Value = true;
        Windows.ShowPopup(PopupType.ItemRewardWindow, new ItemRewardWindowArgs { RewardCostumes = [item] });
        _game.Step(5);
        // Five steps are enough because no chest comes first, so the window is expected to be in
        // its final state already.
        Assert.True(Reward.CompletedShown);
        Assert.True(Reward.ResultShown);
        Assert.True(Reward.NewMarkShown);
        Assert.False(Reward.CombinableMarkShown);
        Assert.Equal(ItemTexts.Text(ItemUtils.GetCostumeNamePair(item.Type)), Reward.ItemName);
        Assert.Equal(ItemTexts.Text(RarityUtils.GetRarityNamePair(RarityType.Epic)), Reward.RarityText);
        Assert.Same(item, Reward.ResultTile!.Origin);
        _game.TapButton(Reward._continueButton);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ItemRewardWindow));

        // A different kind and rarity from the first, so anything left from the earlier showing
        // would stand out. Index 1 needs at least two kinds in the design data.
        var other = Candidates(RarityType.Common)[1];
        other.IsMergeable.Value = true;
        Windows.ShowPopup(PopupType.ItemRewardWindow, new ItemRewardWindowArgs { RewardCostumes = [other] });
        _game.Step(5);
        Assert.False(Reward.NewMarkShown);
        Assert.True(Reward.CombinableMarkShown);
        // Unlike the choice popup, this window does close on the back key, since the item is
        // already won.
        _game.PressEscape();
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.ItemRewardWindow));
    }
}
