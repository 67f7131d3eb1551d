/*
 * Plays an item combination in two phases inside one window. BuildTemplate lays a row of three
 * source tiles and a result panel at the same height; OnShow fills both and hides them, OnShowLate
 * shows the row, and when the fly time is over a timer swaps it for the panel. The panel's active
 * state doubles as the permission to close, which the continue button and the back handling share.
 * OnHide cancels the timer, so a closed window is not changed later.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>Plays a combination: the items that went in fly together, then the raised item shows with its new bonus.</summary>
public sealed class ItemMergeEffectWindow : AbstractPopupBase
{
    private SceneObject? _flyAnimationHolder;
    /// <summary>
    /// Holder of tile 0, the one that is hidden for a combination of two; the holders of the other
    /// two tiles stay active.
    /// </summary>
    private SceneObject? _firstCombineHolder;
    private readonly List<BuildingItemWidget> _combineWidgets = new();
    private float _flyAnimDuration = 0.7f;
    private SceneObject? _flyCompleteHolder;
    private BuildingItemWidget? _resultTile;
    private Text? _itemName;
    private RarityNameBadge? _rarityBadge;
    private Text? _incomeText;
    private SceneObject? _bonusContainer;
    private SimpleRarityBonusEntry? _bonusEntry;
    internal Button? _continueButton;
    /// <summary>
    /// The pending swap from the row to the result; null when none is running.
    /// </summary>
    private RoutineHandle? _fly;

    public override PopupType Type => PopupType.ItemMergeEffectWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => _flyCompleteHolder?.ActiveSelf == true;

    public bool FirstCombineTileShown => _firstCombineHolder?.ActiveSelf == true;
    public bool FlyCompleteShown => _flyCompleteHolder?.ActiveSelf == true;
    public float FlyAnimDuration => _flyAnimDuration;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemMergeEffectWindow), new Vector2(WindowTheme.FeatureWidth, 1100f), title: "", closeButton: false);
        WindowTheme.Bind(frame.Title!, "Combine.Done", ESheet.Items);
        var window = frame.Bind(frame.Root.AddComponent<ItemMergeEffectWindow>());
        var panel = frame.Panel;
        // Both phases start at this offset below the ribbon, so the result appears where the row
        // was.
        var top = -(WindowTheme.RibbonHeight * 0.6f + 40f);
        var fly = UiFactory.Create("Fly", panel);
        fly.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(700f, 260f));
        var row = fly.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The tiles are added in row order, and OnShow relies on that when it picks them by index.
        for (var i = 0; i < 3; i++)
        {
            var holder = UiFactory.Create("Combine" + i, fly);
            holder.SizeDelta = ItemsTheme.TileSize;
            window._combineWidgets.Add(BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, holder));
            if (i == 0) window._firstCombineHolder = holder.Owner;
        }
        fly.Owner.AddComponent<Theme.Pulse>();
        fly.Owner.SetActive(false);
        window._flyAnimationHolder = fly.Owner;

        var done = UiFactory.Create("FlyComplete", panel);
        done.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(760f, 900f));
        done.Owner.SetActive(false);
        window._flyCompleteHolder = done.Owner;
        var result = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: true, done, new Vector2(260f, 316f));
        // The parts of the panel are stacked by hand, measured down from its top: the tile ends at
        // 316, the name takes 340 to 404, the badge 414 to 486, the income 500 to 572, and the
        // bonus starts at 590. A change to one height has to be carried on to the parts below it.
        result.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260f, 316f));
        window._resultTile = result;
        var name = WindowTheme.CreateText("Name", done, "", TextRole.Title);
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(760f, 64f));
        window._itemName = name;
        var badge = RarityNameBadge.Create(done, new Vector2(320f, 72f));
        badge.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -414f), new Vector2(320f, 72f));
        window._rarityBadge = badge;
        var income = WindowTheme.CreateText("Income", done, "", TextRole.Number);
        income.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -500f), new Vector2(400f, 72f));
        window._incomeText = income;
        var bonus = UiFactory.Create("Bonus", done);
        bonus.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -590f), new Vector2(740f, SimpleRarityBonusEntry.Height));
        window._bonusContainer = bonus.Owner;
        window._bonusEntry = SimpleRarityBonusEntry.Build<SimpleRarityBonusEntry>(bonus, 740f);
        var ok = WindowTheme.CreateKitButton("ContinueButton", done, WindowTheme.Localized("Items.Continue", ESheet.Items), ButtonKind.Primary);
        ok.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(340f, WindowTheme.ButtonHeight));
        window._continueButton = ok;
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var data = args as ItemMergeEffectWindowArgs;
        // Missing arguments, or arguments of another type, give an empty list, so the loop below
        // fills no tile.
        var merged = data?.MergedItems ?? [];
        // Two items go to tiles 1 and 2 with tile 0 hidden; three items fill tiles 0, 1 and 2.
        var start = merged.Count == 2 ? 1 : 0;
        _firstCombineHolder?.SetActive(start == 0);
        // The second condition stops at the last tile, so a longer list is cut short instead of
        // indexing past the end.
        for (var i = 0; i < merged.Count && start + i < _combineWidgets.Count; i++) _combineWidgets[start + i].Init(merged[i]);
        if (data?.Result is { } item)
        {
            _resultTile?.Init(item);
            if (_itemName != null) _itemName.Value = ItemTexts.Text(ItemUtils.GetCostumeNamePair(item.Type));
            _rarityBadge?.SetRarity(item.Rarity.Value);
            // The income is the one at level 0, whatever level the item itself reports.
            if (_incomeText != null) _incomeText.Value = StringUtils.GetIncomeBonusText(item.GetIncomeAtLevel(0));
            // Picks the bonus whose rarity equals the item's own, leaving out those of other
            // rarities. Without a match the container is hidden and the entry is not filled.
            var bonus = item.GetAllRarityBonuses().Find(b => b.Rarity == item.Rarity.Value);
            _bonusContainer?.SetActive(bonus != null);
            if (bonus != null) _bonusEntry?.SetBonus(bonus);
        }
        _flyAnimationHolder?.SetActive(false);
        // Hiding the panel also refuses closing until the fly time is over.
        _flyCompleteHolder?.SetActive(false);
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        _flyAnimationHolder?.SetActive(true);
        // A timer left from an earlier show would swap the phases too soon.
        RoutineHelper.Stop(_fly);
        _fly = RoutineHelper.After(_flyAnimDuration, () =>
        {
            _fly = null;
            _flyAnimationHolder?.SetActive(false);
            // Besides showing the result, this makes IsBackButtonAvailable true, so the window can
            // be closed from here on.
            _flyCompleteHolder?.SetActive(true);
        });
    }

    protected override void OnHide()
    {
        RoutineHelper.Stop(_fly);
        _fly = null;
        // Counterpart of SetBonus in OnShow; it runs even when this show had no bonus to set.
        _bonusEntry?.ClearBonus();
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // Goes through HandleCloseButton rather than Hide, so the button obeys the same condition
        // as the back key.
        MapButton(_continueButton, HandleCloseButton);
    }

    public override void HandleCloseButton()
    {
        if (IsBackButtonAvailable) Hide();
    }
}
