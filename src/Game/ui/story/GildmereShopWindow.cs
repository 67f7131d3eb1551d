/*
 * Keeps a row of chest tiles in step with the chest list in ViewVars while the popup is shown.
 * OnShow reports the opening to analytics and subscribes; OnCardChestItems then redraws the whole
 * row from the list it receives, and OnHide unsubscribes. Tiles are pooled in _tiles, so a redraw
 * reuses them and builds more when the list has grown.
 */
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>The story's chest shop: the common, rare and epic card chests for sale, never a legendary one.</summary>
public sealed partial class GildmereShopWindow : AbstractPopupBase
{
    private RectTransform? _itemsContainer;
    private readonly List<GildmereShopChestTile> _tiles = new();
    private Action<List<CardChestData>>? _onChests;

    public override PopupType Type => PopupType.GildmereShopWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    internal IEnumerable<GildmereShopChestTile> ShownTiles => _tiles.Where(t => t.Owner.ActiveSelf);

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Get.Optional<AnalyticsService>()?.Events.ShopOpen(Type.ToString());
        _onChests ??= OnCardChestItems;
        // Removing before adding keeps a single subscription even if OnShow runs twice without
        // OnHide between.
        Get.ViewVars.CardChestDataItems.RemoveListener(_onChests);
        Get.ViewVars.CardChestDataItems.AddListener(_onChests, execute: true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_onChests != null) Get.ViewVars.CardChestDataItems.RemoveListener(_onChests);
    }

    public void OnCardChestItems(List<CardChestData> chests)
    {
        if (_itemsContainer == null) return;
        // The redraw starts with all tiles hidden, so a shorter list leaves no old chest on show.
        foreach (var tile in _tiles) tile.Owner.SetActive(false);
        var used = 0;
        foreach (var chest in chests)
        {
            // An allow list: a chest type added later stays out of the shop until it is named
            // here.
            if (chest.ChestType is not (CardChestType.Common or CardChestType.Rare or CardChestType.Epic)) continue;
            if (used == _tiles.Count) _tiles.Add(GildmereShopChestTile.Build(_itemsContainer));
            var tile = _tiles[used++];
            tile.Owner.SetActive(true);
            tile.Set(chest);
        }
    }
}
