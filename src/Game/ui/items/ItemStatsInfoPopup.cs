/*
 * Reads what one building's assigned item currently gives and shows it as an income figure, a card
 * bonus line and a list of rarity bonuses. BuildTemplate creates the hierarchy and leaves the
 * parts that change in private fields. OnShow fills them from its arguments, which name the
 * building and carry the item bonus, and from the assigned items; OnHide clears the bonus entries
 * and returns them to the pool. The button leads on to the items window with the same building
 * kind.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>What a building's equipped item gives it: its income bonus (raised by the card bonus on items) and its active rarity bonuses.</summary>
public sealed class ItemStatsInfoPopup : AbstractPopupBase
{
    private Button? _openItemsButton;
    private Text? _totalIncomeText;
    private RectTransform? _incomeLayout;
    private RectTransform? _mainLayout;
    private SceneObject? _bonusHolder;
    private Text? _bonusText;
    /// <summary>
    /// Null until the first OnShow, and kept from then on; Entries reads as an empty list before
    /// that.
    /// </summary>
    private ViewPool<SimpleRarityBonusEntry>? _pool;
    private ItemStatsInfoPopupArgs? _args;

    public override PopupType Type => PopupType.ItemStatsInfoPopup;

    public override bool IsBackButtonAvailable => true;

    public bool OpenItemsShown => _openItemsButton?.Owner.ActiveSelf == true;
    public bool BonusShown => _bonusHolder?.ActiveSelf == true;
    public string BonusText => _bonusText?.Value ?? string.Empty;
    public string TotalIncomeText => _totalIncomeText?.Value ?? string.Empty;
    public IReadOnlyList<SimpleRarityBonusEntry> Entries => _pool?.SpawnedList ?? [];

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemStatsInfoPopup), new Vector2(WindowTheme.FeatureWidth, 900f), title: "");
        WindowTheme.Bind(frame.Title!, "Items.StatsTitle", ESheet.Items);
        var popup = frame.Bind(frame.Root.AddComponent<ItemStatsInfoPopup>());
        frame.StackContent().Spacing = 24f;
        var income = WindowTheme.CreateRow("Income", frame.Panel, 80f, 16f);
        WindowTheme.CreateIcon("IncomeIcon", income, "income", 64f);
        var total = WindowTheme.CreateText("Total", income, "", TextRole.Number);
        total.Rect.SizeDelta = new Vector2(220f, 72f);
        popup._totalIncomeText = total;
        popup._incomeLayout = income;
        var bonus = WindowTheme.CreateRow("CardBonus", frame.Panel, 56f, 12f);
        WindowTheme.CreateIcon("Card", bonus, "card", 48f);
        var bonusText = WindowTheme.CreateText("Text", bonus, "", TextRole.Caption);
        bonusText.Rect.SizeDelta = new Vector2(300f, 56f);
        // The row's owner is kept beside its text, so OnShow can hide icon and text together when
        // there is no card bonus.
        popup._bonusHolder = bonus.Owner;
        popup._bonusText = bonusText;
        var main = UiFactory.Create("Bonuses", frame.Panel);
        var list = main.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 12f;
        list.ControlChildWidth = true;
        list.ControlChildHeight = true;
        list.ChildForceExpandWidth = true;
        main.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup._mainLayout = main;
        var (no, yes) = frame.AddButtonRow();
        // The button row comes with two places; the first is switched off and the only button goes
        // into the second.
        no.Owner.SetActive(false);
        popup._openItemsButton = WindowTheme.CreateKitButton("OpenItemsButton", yes, WindowTheme.Localized("Items.Title", ESheet.Items), ButtonKind.Primary);
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as ItemStatsInfoPopupArgs;
        // Created on first show because its parent is the list that BuildTemplate stored in
        // _mainLayout.
        _pool ??= new ViewPool<SimpleRarityBonusEntry>(_mainLayout?.Transform, TemplatePath.UI_SimpleRarityBonusEntry);
        // Releasing comes before the early returns below, so a building without an item shows no
        // bonuses left from an earlier showing.
        _pool.ReleaseAll();
        // The button is hidden while the items window is already showing, since it would only lead
        // back there.
        _openItemsButton?.Owner.SetActive(!Core.Popups.Popups.Presenter.IsPopupShowed(PopupType.ItemsWindow));
        if (_args == null) return;
        // The assigned items can hold null values, which are skipped; the match is by the slot the
        // item belongs to.
        var item = Get.ViewVars.AssignedItems.Values.FirstOrDefault(i => i != null && i.Slot == _args.BuildingType);
        if (item == null) return;
        _bonusHolder?.SetActive(_args.ItemBonus > 0f);
        // ItemBonus is a fraction and N0 drops the decimals: 0.25 reads +25%.
        if (_bonusText != null) _bonusText.Value = "+" + (_args.ItemBonus * 100f).ToString("N0", CultureInfo.CurrentCulture) + "%";
        // The card bonus scales the item's own bonus and is not added to it: an income bonus of
        // 0.2 with an ItemBonus of 0.5 gives 0.2 * 1.5 = 0.3.
        if (_totalIncomeText != null) _totalIncomeText.Value = StringUtils.GetIncomeBonusText(item.IncomeBonus.Value * (_args.ItemBonus + 1f));
        foreach (var bonus in item.GetActiveRarityBonuses().OrderByDescending(b => b.Rarity))
            _pool.GetView(true)?.SetBonus(bonus);
        // The rebuild runs in the next update, when the texts and entries set above are in place.
        // The fields are checked again there because the callback runs after this method has
        // returned.
        RoutineHelper.NextUpdate(() =>
        {
            if (_incomeLayout != null) UiLayout.ForceRebuild(_incomeLayout);
            if (_mainLayout != null) UiLayout.ForceRebuild(_mainLayout);
        });
    }

    protected override void OnHide()
    {
        if (_pool != null)
        {
            // The entries are cleared while they are still in the spawned list, so this loop has
            // to run before ReleaseAll.
            foreach (var entry in _pool.SpawnedList) entry.ClearBonus();
            _pool.ReleaseAll();
        }
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_openItemsButton, OpenItemsWindow);
    }

    public void OpenItemsWindow()
    {
        // Without arguments the window is asked for with None. The escapable popups are closed
        // before the request is published; in the other order the closing could also take the
        // window just asked for.
        var type = _args?.BuildingType ?? Game.Core.Settings.BuildingType.None;
        Core.Popups.Popups.Presenter.CloseAllEscapables();
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow) { Args = type });
    }
}
