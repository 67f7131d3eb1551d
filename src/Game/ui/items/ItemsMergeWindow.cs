/*
 * Lets the player choose an item and its partners from a tabbed list and asks for the combine.
 * Showing the window builds the tabs, and the chosen tab fills the list from the args with pooled
 * tiles. A click on a tile changes nothing here: it is published as an event, and the answer comes
 * back through SetCostumeToMerge, AddItemSlot, RemoveItemFromSlot, SetReadyToMerge or
 * DeleteMergedItems. The current merge item decides which of the two states is visible. Click
 * handlers and tile subscriptions are added per showing and must be taken off again before tiles
 * return to the pool.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// Combining items: pick an item, then the partners its rarity asks for, and combine. The merge
/// service decides every pick and answers through the operations below.
/// </summary>
public sealed partial class ItemsMergeWindow : AbstractPopupBase, IItemsMergeWindow
{
    private Text? _tabTitle;
    private RectTransform? _tabsContent;
    private RectTransform? _itemsContent;
    private ScrollView? _itemsScroll;
    internal ItemTabStrip? _strip;
    private SceneObject? _emptyState;
    private SceneObject? _mergeState;
    /// <summary>
    /// Index 0 holds the item being merged and the later entries its partners, which is why the
    /// partner operations add 1 to the index they are given.
    /// </summary>
    private readonly List<ItemMergeSlot> _mergeSlots = new();
    internal ExtendedButton? _combineButton;
    private RectTransform? _mergeSlotsLayout;
    private BuildingItemWidget? _resultBuildingItem;
    private Text? _itemNameText;
    private Text? _currentIncomeText;
    private Text? _nextIncomeText;
    private SimpleRarityBonusEntry? _resultBonus;
    private SceneObject? _noBonusContainer;
    private Button? _rulesButton;

    /// <summary>
    /// Replaced on each showing. DeleteMergedItems removes entries from its Items, so the list that
    /// was passed in changes with the window.
    /// </summary>
    private ItemsMergeWindowArgs? _args;
    /// <summary>
    /// Reset to None in OnShow, so that the first tab reported afterwards counts as a change and
    /// fills the list.
    /// </summary>
    private BuildingType _selectedSlot = BuildingType.None;
    /// <summary>
    /// The buildings whose state is Open. Other buildings can have a tab too, but
    /// UpdateTabNotification gives a badge only to types listed here.
    /// </summary>
    private readonly List<BuildingType> _openTabTypes = new();
    private ItemViewOrigin? _mergeItem;
    private ViewPool<BuildingItemWidget>? _itemsPool;
    private ViewPool<ItemSlotTypeButton>? _tabsPool;
    /// <summary>
    /// Set only while the list eases to a tile; the tween's own callbacks put it back to null, and
    /// IsListScrolling relies on that.
    /// </summary>
    private Tween? _listScroll;
    private GroupedToggleGroup? _toggleGroup;

    public event Action? CombineButtonClicked;
    /// <summary>
    /// Raised when SelectedSlot already has the new value but before the list is refilled, so a
    /// handler that reads Tiles still finds those of the previous tab.
    /// </summary>
    public event Action? TabChanged;

    public override PopupType Type => PopupType.ItemsMergeWindow;

    public override bool IsBackButtonAvailable => true;

    public BuildingType SelectedSlot => _selectedSlot;
    public IReadOnlyList<BuildingItemWidget> Tiles => _itemsPool?.SpawnedList ?? [];
    public IReadOnlyList<ItemSlotTypeButton> Tabs => _tabsPool?.SpawnedList ?? [];
    public IReadOnlyList<ItemMergeSlot> MergeSlots => _mergeSlots;
    public bool MergeStateShown => _mergeState?.ActiveSelf == true;
    public bool CombineEnabled => _combineButton?.Interactable == true;
    public ItemViewOrigin? MergeItem => _mergeItem;
    public ItemTabStrip? Strip => _strip;
    internal ScrollView? ItemsScroll => _itemsScroll;
    public bool IsListScrolling => _listScroll != null;

    /// <summary>
    /// The buildings that get a tab, in the location's order. One closed by ascension is skipped and
    /// the buildings after it still get theirs, as in the items window; stopping there would leave the
    /// window without tabs when such a building comes first.
    /// </summary>
    public static List<T> TabBuildings<T>(IEnumerable<T> buildings, Func<T, BuildingState> state) =>
        buildings.Where(b => state(b) != BuildingState.ClosedByAscension).ToList();

    /// <summary>
    /// The pools are made once and kept across showings. The slot must be reset before BuildTabs,
    /// which compares against it to learn whether a tab has already reported itself.
    /// </summary>
    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _itemsPool ??= new ViewPool<BuildingItemWidget>(_itemsContent?.Transform, TemplatePath.UI_BuildingItemWidget);
        _tabsPool ??= new ViewPool<ItemSlotTypeButton>(_tabsContent?.Transform, TemplatePath.UI_ItemSlotTypeButton);
        _args = args as ItemsMergeWindowArgs ?? new ItemsMergeWindowArgs();
        _selectedSlot = BuildingType.None;
        BuildTabs();
        foreach (var slot in _mergeSlots)
        {
            if (slot.BuildingItemWidget is { } tile)
            {
                // Removing the handler first keeps it attached once, even if the window is shown
                // again without OnHide in between; a doubled handler would publish each click
                // twice.
                tile.ButtonClicked -= OnTileClicked;
                tile.ButtonClicked += OnTileClicked;
            }
        }
        ShowState();
        SetReadyToMerge(false);
        // Passed as a function so that the routine reads the tabs as they are when it asks, not a
        // list taken now.
        _strip?.StartBadgeRoutine(() => Tabs);
    }

    /// <summary>
    /// Undoes what OnShow and FillList attached. ReleaseList has to run while the tiles are still
    /// in the pool's spawned list, since it finds the handlers to remove through that list.
    /// </summary>
    protected override void OnHide()
    {
        _strip?.StopBadgeRoutine();
        _strip?.KillScroll();
        ReleaseList();
        _tabsPool?.ReleaseAll();
        foreach (var slot in _mergeSlots)
            if (slot.BuildingItemWidget is { } tile) tile.ButtonClicked -= OnTileClicked;
        _listScroll?.Kill();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_combineButton, Combine);
        MapButton(_rulesButton, () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsMergeInfoPopup)));
        MapButton(_strip?.LeftArrow, () => ScrollToSlotWithBadge(true));
        MapButton(_strip?.RightArrow, () => ScrollToSlotWithBadge(false));
    }

    /// <summary>Switches on the first tab with a badge out of sight on that side and eases the strip to it.</summary>
    public void ScrollToSlotWithBadge(bool fromLeftSide) => _strip?.ScrollToSlotWithBadge(fromLeftSide);

    /// <summary>
    /// Checks the button's state itself, so that a direct call obeys SetReadyToMerge just as a
    /// click does.
    /// </summary>
    public void Combine()
    {
        if (_combineButton?.Interactable == true) CombineButtonClicked?.Invoke();
    }

    /// <summary>
    /// Choosing the current tab again leaves the list and its tiles alone and only renews the title
    /// and the badges. The badges wait for the next update because this can be called from within
    /// BuildTabs.
    /// </summary>
    public void OnTabChanged(BuildingType type)
    {
        if (type != _selectedSlot)
        {
            _selectedSlot = type;
            TabChanged?.Invoke();
            ReleaseList();
            FillList();
        }
        if (_tabTitle != null)
            _tabTitle.Value = ItemTexts.Format("MyItems.Title", ItemTexts.FormatIn(Backend.Localization.ESheet.Buildings, type.ToString()));
        RoutineHelper.NextUpdate(UpdateTabNotification);
    }

    /// <summary>
    /// Returns to the empty state and undoes the hiding, dimming and marks that SetCostumeToMerge
    /// put on the tiles. The merge slots keep their contents; they just go out of sight with the
    /// merge state.
    /// </summary>
    public void ClearItemToMerge()
    {
        _mergeItem = null;
        ShowState();
        SetReadyToMerge(false);
        foreach (var tile in Tiles)
        {
            tile.Owner.SetActive(true);
            tile.SetInactiveOverlayActive(false);
            tile.SetAddedToMerge(false);
        }
    }

    /// <summary>
    /// Shows the first item in slot 0, previews in the partner slots and the expected result, then
    /// narrows the list to items of the same slot. It leaves the combine button alone;
    /// SetReadyToMerge decides that.
    /// </summary>
    public void SetCostumeToMerge(ItemViewOrigin firstItem, ItemViewOrigin? resultItem, List<ItemViewOrigin> listToMergeWith)
    {
        _mergeItem = firstItem;
        if (_mergeSlots.Count == 0) return;
        _mergeSlots[0].SetItemInSlot(firstItem);
        var rows = firstItem.RarityEconomy.MergeItemsData;
        var sameSlot = rows.Count > 0 && rows[0].MergeType == RarityMergeType.SameSlot;
        for (var i = 1; i < _mergeSlots.Count; i++)
        {
            _mergeSlots[i].PreviewItemInSlot(firstItem, sameSlot);
            // One partner slot per merge row: with two rows and four slots in all, slots 1 and 2
            // are shown and slot 3 is hidden. The look of each preview comes from the first row
            // alone.
            _mergeSlots[i].Owner.SetActive(i <= rows.Count);
            if (rows.Count > 0) _mergeSlots[i].BuildingItemWidget?.OnRarityChanged(rows[0].RarityType);
        }
        if (resultItem != null)
        {
            _resultBuildingItem?.Init(resultItem);
            // Picks the bonus tied to the result's own rarity out of all its bonuses. Either that
            // entry or the no-bonus container is shown, never both.
            var bonus = resultItem.GetAllRarityBonuses().Find(b => b.Rarity == resultItem.Rarity.Value);
            _resultBonus?.Owner.SetActive(bonus != null);
            _noBonusContainer?.SetActive(bonus == null);
            if (bonus != null) _resultBonus?.SetBonus(bonus);
            if (_nextIncomeText != null) _nextIncomeText.Value = StringUtils.GetIncomeBonusText(resultItem.GetIncomeAtLevel(0));
        }
        if (_itemNameText != null) _itemNameText.Value = ItemTexts.Text(ItemUtils.GetCostumeNamePair(firstItem.Type));
        // Like the result's income above, this is read at level 0 whatever level the item has, so
        // the two figures compare on equal terms.
        if (_currentIncomeText != null) _currentIncomeText.Value = StringUtils.GetIncomeBonusText(firstItem.GetIncomeAtLevel(0));
        ShowState();
        UpdateAddedBadges();
        BuildingItemWidget? target = null;
        foreach (var tile in Tiles)
        {
            var item = tile.Origin;
            tile.Owner.SetActive(item != null && item.Slot == firstItem.Slot);
            // Tiles of the same slot stay visible but are dimmed unless they are the first item or
            // one of the allowed partners.
            tile.SetInactiveOverlayActive(item == null || !(ReferenceEquals(item, firstItem) || listToMergeWith.Contains(item)));
            if (ReferenceEquals(item, firstItem)) target = tile;
        }
        if (target == null) return;
        // Hiding tiles moves the others in the grid, so the layout is rebuilt before the scroll
        // target is measured. The scroll itself waits for the next update, and ScrollToTile checks
        // again that the window is still shown.
        if (_itemsContent != null) UiLayout.ForceRebuild(_itemsContent);
        RoutineHelper.NextUpdate(() =>
        {
            if (_mergeSlotsLayout != null) UiLayout.ForceRebuild(_mergeSlotsLayout);
            ScrollToTile(target);
        });
    }

    /// <summary>Eases the item list so that <paramref name="tile"/> stands in the middle of its viewport; no tile, nothing moves.</summary>
    public void ScrollToTile(BuildingItemWidget? tile)
    {
        if (tile == null || _itemsScroll?.Content == null || !IsShowed) return;
        var scroll = _itemsScroll;
        var to = ScrollRectUtils.GetRectNormalizedPosition(UiSystem.RectOf(tile.Owner), scroll, scroll.Viewport, ScrollRectCentering.Center, System.Numerics.Vector3.Zero);
        _listScroll?.Kill();
        scroll.StopMovement();
        var tween = Tweens.To(() => scroll.NormalizedPosition, p => scroll.NormalizedPosition = p, to, ItemTabStrip.ScrollSeconds).SetEase(Ease.CubicOut);
        // Clears the field only if it still holds this tween, so that a late callback from an
        // older one cannot wipe out its successor.
        void Forget()
        {
            if (_listScroll == tween) _listScroll = null;
        }
        tween.OnComplete(Forget).OnKill(Forget);
        _listScroll = tween;
    }

    /// <summary>
    /// The index counts partners from zero: 0 fills _mergeSlots[1]. With three slots in all, index
    /// 2 would need _mergeSlots[3] and is ignored.
    /// </summary>
    public void AddItemSlot(int slotIndex, ItemViewOrigin origin)
    {
        if (slotIndex + 1 >= _mergeSlots.Count) return;
        _mergeSlots[slotIndex + 1].SetItemInSlot(origin);
        UpdateAddedBadges();
    }

    /// <summary>
    /// Puts the partner slot back to the preview SetCostumeToMerge gave it, and switches combining
    /// off because a partner is now missing.
    /// </summary>
    public void RemoveItemFromSlot(int slotIndex)
    {
        if (slotIndex + 1 >= _mergeSlots.Count || _mergeItem == null) return;
        var rows = _mergeItem.RarityEconomy.MergeItemsData;
        _mergeSlots[slotIndex + 1].PreviewItemInSlot(_mergeItem, rows.Count > 0 && rows[0].MergeType == RarityMergeType.SameSlot);
        if (rows.Count > 0) _mergeSlots[slotIndex + 1].BuildingItemWidget?.OnRarityChanged(rows[0].RarityType);
        UpdateAddedBadges();
        SetReadyToMerge(false);
    }

    public void DeleteMergedItems(ItemViewOrigin[] items)
    {
        if (_itemsPool == null || _args == null) return;
        var tiles = _itemsPool.SpawnedList;
        // Runs from the end so that releasing a tile cannot shift the ones still to be visited.
        // The item leaves the args as well, or the next FillList would bring it back.
        for (var i = tiles.Count - 1; i >= 0; i--)
        {
            var tile = tiles[i];
            if (tile.Origin == null || Array.IndexOf(items, tile.Origin) < 0) continue;
            _args.Items.Remove(tile.Origin);
            tile.ButtonClicked -= OnTileClicked;
            tile.Unsubscribe();
            _itemsPool.ReleaseView(tile);
        }
        RoutineHelper.NextUpdate(UpdateTabNotification);
    }

    public void SetReadyToMerge(bool enabled)
    {
        if (_combineButton != null) _combineButton.Interactable = enabled;
    }

    public void UpdateTabNotification()
    {
        if (_args == null) return;
        // A tab gets its badge when its building is open and at least one item of that slot is
        // mergeable.
        foreach (var tab in Tabs)
            tab.SetNotificationActive(_openTabTypes.Contains(tab.BuildingType) && _args.Items.Any(i => i.Slot == tab.BuildingType && i.IsMergeable.Value));
    }

    private void BuildTabs()
    {
        _tabsPool!.ReleaseAll();
        _openTabTypes.Clear();
        var icons = Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully;
        var views = Get.ViewVars.BuildingViews.Values.Where(v => v.Origin != null);
        foreach (var view in TabBuildings(views, v => v.Origin!.State.Value))
        {
            var origin = view.Origin!;
            var tab = _tabsPool.GetView(true);
            if (tab == null) continue;
            tab.Init(origin.BuildingType, icons.GetValueOrDefault(origin.BuildingType), _toggleGroup, OnTabChanged);
            if (origin.State.Value == BuildingState.Open) _openTabTypes.Add(origin.BuildingType);
        }
        // The tab asked for in the args, or the first one if that building has no tab. With no
        // tabs at all nothing is selected and the list stays empty.
        var wanted = Tabs.FirstOrDefault(t => t.BuildingType == _args!.SelectedSlot) ?? (Tabs.Count > 0 ? Tabs[0] : null);
        wanted?.ForceChangeTab();
        if (wanted != null) RoutineHelper.NextUpdate(() => _strip?.ScrollTo(wanted));
        // A tab still on from the last showing does not call again.
        if (wanted != null && wanted.BuildingType != _selectedSlot)
            OnTabChanged(wanted.BuildingType);
    }

    private void FillList()
    {
        if (_args == null || _itemsPool == null) return;
        foreach (var item in _args.Items)
        {
            // Mystic items get no tile, so they cannot be picked from this list.
            if (item.Slot != _selectedSlot || item.Rarity.Value == RarityType.Mystic) continue;
            var tile = _itemsPool.GetView(true);
            if (tile == null) continue;
            tile.CanShowBestInSlotNotification = false;
            tile.ButtonClicked += OnTileClicked;
            tile.Init(item);
            tile.SetMergeState(true);
            tile.Subscribe();
        }
    }

    private void ReleaseList() => ItemsTheme.ReleaseTiles(_itemsPool, OnTileClicked);

    private void UpdateAddedBadges()
    {
        // Includes the main item in slot 0. Hidden slots are left out because one may still hold
        // an item from an earlier merge that needed more partners.
        var placed = _mergeSlots.Where(s => s.HoldsItem && s.Owner.ActiveSelf).Select(s => s.BuildingItemWidget?.Origin).ToList();
        foreach (var tile in Tiles) tile.SetAddedToMerge(tile.Origin != null && placed.Contains(tile.Origin));
    }

    private void ShowState()
    {
        _emptyState?.SetActive(_mergeItem == null);
        _mergeState?.SetActive(_mergeItem != null);
    }

    /// <summary>
    /// Serves both the list tiles and the tiles in the merge slots, so the receiver gets the same
    /// event from either place.
    /// </summary>
    private void OnTileClicked(ItemViewOrigin? item)
    {
        if (item != null) ViewEventBus.Publish(new EventItemClickedForMerge { Origin = item });
    }
}
