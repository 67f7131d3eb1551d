/*
 * Fills the chest tab from two observed lists and one countdown. OnPopupShow subscribes and asks
 * for an immediate call, so the tiles are built on opening and rebuilt on each change; OnPopupHide
 * unsubscribes but leaves the tiles in their pools. Card tiles are parented to the scroll content
 * itself, while item chest tiles have a holder of their own, which is moved to the end after each
 * card refill. The timer row follows the common chest found at opening.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Shop;
using Game.Ui.Cards;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

/// <summary>
/// The chest tab: a tile per card chest sold in the shop (common, rare, epic, in table order), the
/// first-time chest offered on the common tile while it is unused, and the time until the common
/// chest is free again.
/// </summary>
public sealed class ShopTabChests : ShopTabBase
{
    public const string TimerKey = "ChestWindow.NextFreeChest";

    private SceneObject? _timerRoot;
    /// <summary>
    /// Parent of the item chest tiles only, so that the whole group can be moved below the card
    /// tiles with one sibling index.
    /// </summary>
    private RectTransform? _itemChestsItemHolder;
    private ViewPool<Items.ItemsChestWidget>? _itemChests;
    private Action<List<ItemsChestOrigin>>? _onItemChests;
    private Text? _timer;
    private ViewPool<CardChestWidget>? _cardChests;
    /// <summary>
    /// The chest whose AdsTimer is being followed. It is kept so that OnPopupHide unsubscribes from
    /// the same object, even if the list has changed since.
    /// </summary>
    private CardChestData? _commonChest;
    private Action<List<CardChestData>>? _onCardChests;
    private Action<int>? _onTimer;

    public IReadOnlyList<CardChestWidget> Widgets => _cardChests?.SpawnedList ?? [];

    public IReadOnlyList<Items.ItemsChestWidget> ItemChestWidgets => _itemChests?.SpawnedList ?? [];

    internal SceneObject? TimerRoot => _timerRoot;
    internal Text? Timer => _timer;

    internal static ShopTabBase Create(RectTransform content)
    {
        var tab = CreateScrollTab<ShopTabChests>(content, ShopBarType.Chest);
        var root = tab._itemsRoot!;
        var timer = WindowTheme.CreateSliced("TimerRoot", root, WindowTheme.InsetSprite);
        timer.Owner.AddComponent<LayoutElement>().PreferredHeight = 90f;
        var clock = WindowTheme.CreateIcon("Clock", timer.Rect, "clock", 60f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(60f, 60f));
        var label = WindowTheme.CreateText("Label", timer.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(label, TimerKey);
        // The insets keep the label clear of its neighbours: the clock ends at 24 + 60 = 84,
        // before 100, and the time takes 24 + 230 = 254 from the right, within 260.
        label.Rect.Stretch(100f, 260f, 4f, 4f);
        var time = WindowTheme.CreateText("Time", timer.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        time.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(230f, 70f));
        timer.Owner.SetActive(false);
        tab._timerRoot = timer.Owner;
        tab._timer = time;
        // The item chests below the card chests.
        var items = UiFactory.Create("ItemChests", root);
        var list = items.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 24f;
        list.ControlChildWidth = true;
        list.ControlChildHeight = true;
        list.ChildForceExpandWidth = true;
        items.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        tab._itemChestsItemHolder = items;
        return tab;
    }

    protected override void OnCloned()
    {
        // Pools, delegates and the followed chest belong to the instance that made them. With them
        // null, the clone builds its own pools and handlers on its first OnPopupShow.
        base.OnCloned();
        _cardChests = null;
        _itemChests = null;
        _onItemChests = null;
        _onCardChests = null;
        _onTimer = null;
        _commonChest = null;
    }

    public override void OnPopupShow()
    {
        var vars = Get.ViewVars;
        vars.CardChestDataItems.AddListener(_onCardChests ??= OnCardChestItems, execute: true);
        vars.ItemsChests.AddListener(_onItemChests ??= OnItemChestItems, execute: true);
        // With no common chest in the list this is null, and no countdown is followed.
        _commonChest = vars.CardChestDataItems.Value.Find(c => c.ChestType == CardChestType.Common);
        _commonChest?.AdsTimer.AddListener(_onTimer ??= UpdateTimer, execute: true);
    }

    public override void OnPopupHide()
    {
        if (_onCardChests != null) Get.ViewVars.CardChestDataItems.RemoveListener(_onCardChests);
        if (_onItemChests != null) Get.ViewVars.ItemsChests.RemoveListener(_onItemChests);
        // The tiles stay in SpawnedList after this, so the next refill calls Deinit on them again
        // before it releases them.
        foreach (var widget in ItemChestWidgets) widget.Deinit();
        if (_commonChest != null && _onTimer != null) _commonChest.AdsTimer.RemoveListener(_onTimer);
    }

    public void UpdateTimer(int seconds)
    {
        // The row shows only while time is left: 5400 shows it with 1 hour 30 minutes, 0 hides it,
        // and a negative count hides it and is written as zero.
        _timerRoot?.SetActive(seconds > 0);
        if (_timer != null) _timer.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(0, seconds)));
    }

    public void OnCardChestItems(List<CardChestData> chests)
    {
        _cardChests ??= new ViewPool<CardChestWidget>(_itemsRoot?.Transform, TemplatePath.UI_CardChestItem);
        // Releasing all views first makes each call a full rebuild, so a repeated list leaves no
        // doubled tiles.
        _cardChests.ReleaseAll();
        // Without the service the comparison with true gives false, so no tile gets the first-time
        // offer.
        var ftue = Get.Optional<CardChestService>()?.IsFtueChestAvailable == true;
        foreach (var chest in chests)
        {
            if (chest.ChestType is not (CardChestType.Common or CardChestType.Rare or CardChestType.Epic)) continue;
            var widget = _cardChests.GetView(true);
            if (widget == null) continue;
            widget.Set(chest, ftue && chest.ChestType == CardChestType.Common);
            // Only the first common tile gets the offer: for Rare, Common, Common the flag passed
            // to Set is false, true, false. A chest skipped above, or one with no view, doesn't
            // use the flag up.
            ftue &= chest.ChestType != CardChestType.Common;
        }
        // The card chests come back as the last children: the item chests stay below them.
        if (_itemChestsItemHolder != null) _itemChestsItemHolder.Transform.SiblingIndex = int.MaxValue;
    }

    /// <summary>A tile per item chest but the quest chest, in table order.</summary>
    public void OnItemChestItems(List<ItemsChestOrigin> chests)
    {
        _itemChests ??= new ViewPool<Items.ItemsChestWidget>(_itemChestsItemHolder?.Transform, TemplatePath.UI_ItemsChestWidget);
        // Deinit must come before ReleaseAll, while SpawnedList still names the tiles in use.
        foreach (var widget in _itemChests.SpawnedList) widget.Deinit();
        _itemChests.ReleaseAll();
        foreach (var chest in chests)
        {
            if (chest.ChestType == ItemsChestType.Quest) continue;
            _itemChests.GetView(true)?.Init(chest);
        }
    }
}
