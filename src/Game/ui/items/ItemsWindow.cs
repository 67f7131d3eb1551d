/*
 * Shows one building's items at a time and turns taps into events on ViewEventBus. OnShow builds
 * the tabs, picks the starting one with ChooseSlot and calls OnTabChanged, which refills the tiles
 * through SetCostumesList and the slot panel through RefreshSlot. Both read _selectedSlot, so it
 * has to be set before they run. Later changes to the assigned item, its level or its rarity
 * arrive through listeners that lead back to RefreshSlot. OnHide detaches the listeners that
 * OnShow and RefreshSlot attached, so a new subscription needs its counterpart there.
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
using Game.Views.Services;
using Game.Views.World;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// The player's building items: one tab per building of the location, the chosen building's slot
/// with its item and bonus, the items that fit it, and the way to the merge window. It only shows
/// state and sends requests; the item services do the rest and refresh it.
/// </summary>
public sealed partial class ItemsWindow : AbstractPopupBase, IItemsWindow
{
    private RectTransform? _tabsContent;
    private ScrollView? _itemsScroll;
    private RectTransform? _itemsContent;
    private ItemsWindowSlot? _slot;
    private Text? _lockedItemText;
    private SceneObject? _upgradeButtons;
    private Text? _tabTitle;
    private Text? _totalBonusText;
    private RectTransform? _incomeLayout;
    internal Button? _mergeButton;
    private SceneObject? _mergeBadge;
    private Button? _showBuildingButton;
    private SceneObject? _shopButton;

    private ItemsWindowArgs? _args;
    private BuildingType _selectedSlot = BuildingType.Entree;
    /// <summary>
    /// Buildings that were in the Open state when BuildTabs last ran. A Closed building has a tab
    /// but is not listed here, so it gets no badge and ChooseSlot does not pick it for its items.
    /// </summary>
    private readonly List<BuildingType> _openTabTypes = new();
    /// <summary>
    /// The item that carries the level and rarity listeners now. FollowAssigned needs it to take
    /// them off again once the slot holds another item.
    /// </summary>
    private ItemViewOrigin? _currentAssignedItem;
    internal ItemTabStrip? _strip;
    private ViewPool<BuildingItemWidget>? _itemsPool;
    private ViewPool<ItemSlotTypeButton>? _tabsPool;
    private GroupedToggleGroup? _toggleGroup;
    /// <summary>
    /// These handlers are created once and kept, because removing a listener needs the same
    /// delegate that was added; a fresh lambda would not match.
    /// </summary>
    private Action<BuildingType, ItemViewOrigin?>? _onAssigned;
    private Action<int>? _onAssignedLevel;
    private Action<RarityType>? _onAssignedRarity;

    public override PopupType Type => PopupType.ItemsWindow;

    public override bool IsBackButtonAvailable => true;

    public BuildingType SelectedSlot => _selectedSlot;
    public IReadOnlyList<BuildingType> OpenTabTypes => _openTabTypes;
    public IReadOnlyList<BuildingItemWidget> Tiles => _itemsPool?.SpawnedList ?? [];
    public IReadOnlyList<ItemSlotTypeButton> Tabs => _tabsPool?.SpawnedList ?? [];
    public ItemsWindowSlot? Slot => _slot;
    public string TabTitle => _tabTitle?.Value ?? string.Empty;
    public string TotalBonusText => _totalBonusText?.Value ?? string.Empty;
    public bool MergeBadgeShown => _mergeBadge?.ActiveSelf == true;
    public bool ShopButtonShown => _shopButton?.ActiveSelf == true;
    public bool LockedTextShown => _lockedItemText?.Owner.ActiveSelf == true;
    public bool UpgradeButtonsShown => _upgradeButtons?.ActiveSelf == true;
    public ItemTabStrip? Strip => _strip;

    /// <summary>The tab the window opens on: a forced one, else the first best or combinable item's on an open building, else the entrance.</summary>
    public static BuildingType ChooseSlot(ItemsWindowArgs args, IReadOnlyCollection<BuildingType> openTabs)
    {
        if (args.ForceCategory != BuildingType.None)
        {
            // The forced tab is used once: it is reset to None so that the same args object does
            // not force it again on the next show. It is not checked against openTabs, so a closed
            // building can be forced.
            var forced = args.ForceCategory;
            args.ForceCategory = BuildingType.None;
            return forced;
        }
        // The order of args.Items decides. With a best item of a closed building first, a plain
        // item of an open one second and a mergeable item of an open one third, the third item's
        // slot is returned.
        foreach (var item in args.Items)
            if (openTabs.Contains(item.Slot) && (item.IsBestInSlot.Value || item.IsMergeable.Value))
                return item.Slot;
        return BuildingType.Entree;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // The pools are made on the first show and reused on later ones, so their views are
        // recycled instead of built again.
        _itemsPool ??= new ViewPool<BuildingItemWidget>(_itemsContent?.Transform, TemplatePath.UI_BuildingItemWidget);
        _tabsPool ??= new ViewPool<ItemSlotTypeButton>(_tabsContent?.Transform, TemplatePath.UI_ItemSlotTypeButton);
        _args = args as ItemsWindowArgs ?? new ItemsWindowArgs();

        // Has to come before ChooseSlot, which reads the open buildings that BuildTabs collects.
        BuildTabs();
        _selectedSlot = ChooseSlot(_args, _openTabTypes);
        if (Tabs.FirstOrDefault(t => t.BuildingType == _selectedSlot) is { } tab)
        {
            tab.ForceChangeTab();
            RoutineHelper.NextUpdate(() => _strip?.ScrollTo(tab));
        }
        // _selectedSlot already equals the type passed here, so without force the list and the
        // slot panel would not be filled on opening.
        OnTabChanged(_selectedSlot, force: true);
        // Changes to other buildings' assignments are ignored; their slot is read afresh when
        // their tab is chosen.
        _onAssigned ??= (slot, _) => { if (slot == _selectedSlot) RefreshSlot(); };
        // Removing before adding leaves a single subscription even if OnShow runs again without an
        // OnHide between.
        Get.ViewVars.AssignedItems.KeyModified -= _onAssigned;
        Get.ViewVars.AssignedItems.KeyModified += _onAssigned;
        ListenToSlot(true);
        // Passed as a function, so the strip reads the current Tabs at each call instead of a list
        // taken now.
        _strip?.StartBadgeRoutine(() => Tabs);
        // Comes last because OnMergeClicked releases the tiles and sends _selectedSlot along; run
        // earlier, the tab change above would fill the list again. The flag is cleared first, so
        // it works for one show only.
        if (_args.ForceCombineWindow)
        {
            _args.ForceCombineWindow = false;
            OnMergeClicked();
        }
    }

    protected override void OnHide()
    {
        base.OnHide();
        _strip?.StopBadgeRoutine();
        _strip?.KillScroll();
        ListenToSlot(false);
        ReleaseItems();
        // Following null takes the level and rarity listeners off the last item, which would
        // otherwise go on refreshing a hidden window.
        FollowAssigned(null);
        if (_onAssigned != null) Get.ViewVars.AssignedItems.KeyModified -= _onAssigned;
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_mergeButton, OnMergeClicked);
        MapButton(_showBuildingButton, ShowBuilding);
        MapButton(_strip?.LeftArrow, () => ScrollToSlotWithBadge(true));
        MapButton(_strip?.RightArrow, () => ScrollToSlotWithBadge(false));
        if (_shopButton?.GetComponent<Button>() is { } shop) MapButton(shop, OpenShop);
    }

    /// <summary>Refills the list of the chosen tab from <paramref name="items"/>.</summary>
    public void SetCostumesList(List<ItemViewOrigin> items)
    {
        // Before the first OnShow there are neither args nor a pool, and the call does nothing:
        // the list is not kept for later.
        if (_args == null || _itemsPool == null) return;
        // Stored for the whole window, not just this tab: OnTabChanged filters the same list again
        // for another slot, and UpdateTabNotification reads it for the badges.
        _args.Items = items;
        // The old tiles go back to the pool first; otherwise each refill would add to the ones
        // already shown.
        ReleaseItems();
        var anyMergeable = false;
        var any = false;
        foreach (var item in items)
        {
            if (item.Slot != _selectedSlot) continue;
            var tile = _itemsPool.GetView(true);
            if (tile == null) continue;
            tile.CanShowBestInSlotNotification = true;
            // ReleaseItems passes this same method when it gives the tiles back, so the two have
            // to name the same handler.
            tile.ButtonClicked += OnItemClicked;
            tile.SetMergeState(false);
            tile.Init(item);
            tile.Subscribe();
            any = true;
            // One mergeable item is enough and later ones cannot clear the flag. Of five items
            // with two in the chosen slot, one of them mergeable, two tiles appear, the merge
            // badge is on and the shop button is off.
            anyMergeable |= item.IsMergeable.Value;
        }
        _mergeBadge?.SetActive(anyMergeable);
        // The shop is offered only when the chosen tab got no tile, whatever the other tabs hold.
        _shopButton?.SetActive(!any);
    }

    /// <summary>
    /// A badge needs both an open building and at least one item of its slot that is best or
    /// mergeable. It uses the same test as ChooseSlot, so change the two together.
    /// </summary>
    public void UpdateTabNotification()
    {
        if (_args == null) return;
        foreach (var tab in Tabs)
            tab.SetNotificationActive(_openTabTypes.Contains(tab.BuildingType) && _args.Items.Any(i => i.Slot == tab.BuildingType && (i.IsBestInSlot.Value || i.IsMergeable.Value)));
    }

    /// <summary>Switches on the first tab with a badge out of sight on that side and scrolls to it.</summary>
    public void ScrollToSlotWithBadge(bool fromLeftSide) => _strip?.ScrollToSlotWithBadge(fromLeftSide);

    /// <summary>The tab change of every tab button.</summary>
    public void OnTabChanged(BuildingType type) => OnTabChanged(type, force: false);

    private void OnTabChanged(BuildingType type, bool force)
    {
        // Choosing the current tab again skips the refill; only the title below is written again.
        if (force || type != _selectedSlot)
        {
            // Set before the two calls below, which both filter by it.
            _selectedSlot = type;
            SetCostumesList(_args?.Items ?? new List<ItemViewOrigin>());
            RefreshSlot();
        }
        if (_tabTitle != null)
            _tabTitle.Value = ItemTexts.Format("MyItems.Title", ItemTexts.FormatIn(Backend.Localization.ESheet.Buildings, type.ToString()));
    }

    private void BuildTabs()
    {
        // Relies on OnShow having created the pool. Tabs and open types are cleared together, so
        // the list matches the tabs about to be spawned.
        _tabsPool!.ReleaseAll();
        _openTabTypes.Clear();
        var icons = Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully;
        foreach (var view in Get.ViewVars.BuildingViews.Values)
        {
            // Buildings closed by ascension get no tab at all, while those merely Closed get one
            // and show the locked text when chosen.
            if (view.Origin is not { } origin || origin.State.Value == BuildingState.ClosedByAscension) continue;
            var tab = _tabsPool.GetView(true);
            if (tab == null) continue;
            tab.Init(origin.BuildingType, icons.GetValueOrDefault(origin.BuildingType), _toggleGroup, OnTabChanged);
            if (origin.State.Value == BuildingState.Open) _openTabTypes.Add(origin.BuildingType);
        }
    }

    private void ReleaseItems() => ItemsTheme.ReleaseTiles(_itemsPool, OnItemClicked);

    /// <summary>
    /// Brings the slot panel, bonus text and locked state in line with the item assigned to
    /// _selectedSlot. It runs on a tab change, on a new assignment and on a level or rarity change
    /// of the followed item.
    /// </summary>
    private void RefreshSlot()
    {
        var assigned = Get.ViewVars.AssignedItems.GetValueOrDefault(_selectedSlot);
        FollowAssigned(assigned);
        var icon = Get.Settings.IconSettings.QuestIcons.UpgradeBuildingFully.GetValueOrDefault(_selectedSlot);
        _slot?.SetCostumeInSlot(assigned, icon);
        // Has to follow SetCostumeInSlot, because IsFilled reports the item which that call
        // stores.
        _upgradeButtons?.SetActive(_slot?.IsFilled == true);
        if (_totalBonusText != null) _totalBonusText.Value = StringUtils.GetIncomeBonusText(assigned?.IncomeBonus.Value ?? 0f);
        // The rebuild waits for the next update, after the new bonus text is in place. The tab
        // badges are refreshed there too, so they follow each slot refresh.
        RoutineHelper.NextUpdate(() =>
        {
            if (_incomeLayout != null) UiLayout.ForceRebuild(_incomeLayout);
            UpdateTabNotification();
        });
        // A building that is not found gives null here, which is not Closed, so neither the
        // overlay nor the locked text shows.
        var closed = FindBuilding(_selectedSlot)?.Origin?.State.Value == BuildingState.Closed;
        _slot?.BuildingWidget?.SetInactiveOverlayActive(closed);
        _lockedItemText?.Owner.SetActive(closed);
    }

    // The panel follows the level and rarity of the chosen slot's item only.
    private void FollowAssigned(ItemViewOrigin? item)
    {
        // RefreshSlot also runs from these listeners. Returning for an unchanged item keeps it
        // from removing and adding them while one of them is being called.
        if (ReferenceEquals(item, _currentAssignedItem)) return;
        if (_currentAssignedItem != null)
        {
            if (_onAssignedLevel != null) _currentAssignedItem.Level.RemoveListener(_onAssignedLevel);
            if (_onAssignedRarity != null) _currentAssignedItem.Rarity.RemoveListener(_onAssignedRarity);
        }
        _currentAssignedItem = item;
        if (item == null) return;
        _onAssignedLevel ??= _ => RefreshSlot();
        _onAssignedRarity ??= _ => RefreshSlot();
        // No immediate call is wanted: RefreshSlot, which is running at this point, already shows
        // the current values, and calling it from here would enter it a second time.
        item.Level.AddListener(_onAssignedLevel, execute: false);
        item.Rarity.AddListener(_onAssignedRarity, execute: false);
    }

    private static BuildingView? FindBuilding(BuildingType type) =>
        Get.ViewVars.BuildingViews.Values.FirstOrDefault(v => v.Origin?.BuildingType == type);

    /// <summary>
    /// Serves both the list tiles and the slot panel; a tap without an item is dropped.
    /// </summary>
    private void OnItemClicked(ItemViewOrigin? item)
    {
        if (item == null) return;
        ViewEventBus.Publish(new EventRequestShowPopupForItem { Origin = item, PopupType = PopupType.ItemUpgradePopup });
    }

    private void OnSlotItemClicked(ItemViewOrigin? item) => OnItemClicked(item);

    // The slot panel's tap and upgrade reach the window only while it shows.
    private void ListenToSlot(bool on)
    {
        if (_slot == null) return;
        // Both handlers are taken off in either case, so turning listening on twice still leaves
        // one call per tap.
        _slot.ItemClicked -= OnSlotItemClicked;
        _slot.UpgradeClicked -= OnSlotUpgradeClicked;
        if (!on) return;
        _slot.ItemClicked += OnSlotItemClicked;
        _slot.UpgradeClicked += OnSlotUpgradeClicked;
    }

    private void OnSlotUpgradeClicked(ItemViewOrigin? item)
    {
        if (item != null) ViewEventBus.Publish(new EventRequestUpgradeItem { Origin = item });
    }

    /// <summary>The merge button: the list is let go until the merge window closes.</summary>
    public void OnMergeClicked()
    {
        // The tiles return only through SetCostumesList or a change to another tab; choosing the
        // same tab again does not refill the list.
        ReleaseItems();
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsMergeWindow) { Args = _selectedSlot });
    }

    /// <summary>The show-building button: an open building's upgrade hint, else the camera goes to its sign with a tap hint.</summary>
    public void ShowBuilding()
    {
        var view = FindBuilding(_selectedSlot);
        // Popups are closed even when the location has no view for the slot; the hint or camera
        // move then just does not follow.
        Core.Popups.Popups.Presenter.CloseAllEscapables();
        if (view?.Origin == null) return;
        if (view.Origin.State.Value == BuildingState.Open)
        {
            // The hint points at the first upgrade in the list; a building without upgrades sends
            // a null UpgradeId.
            ViewEventBus.Publish(new EventRequestShowHintOnBuildingUpgrade
            {
                BuildingId = view.BuildingId,
                UpgradeId = view.Upgrades.Count > 0 ? view.Upgrades[0]?.UpgradableViewId : null,
            });
            return;
        }
        // A view without sign positions falls back to the building's own position.
        var sign = view.SignPositions?.Position ?? view.Position;
        GameCamera.Instance?.MoveToPosition(sign, false, true);
        // The hint key is the element name, an underscore and the building id, so a building with
        // id X gives "BuyBuilding_X".
        Get.Optional<HintClickService>()?.ShowClickHint(nameof(HintClickElementType.BuyBuilding) + "_" + view.BuildingId, 0f, false);
    }

    private static void OpenShop() =>
        ViewEventBus.Publish(new EventOpenShop { OpensFrom = "ItemsWindow", ShopBarType = Shop.ShopBarType.Chest, Force = true });
}
