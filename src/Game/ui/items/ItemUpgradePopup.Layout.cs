/*
 * Builds the widget tree of the item upgrade popup in code and hands the parts that change to the
 * popup's private fields. The upper blocks hang from the panel's top edge at offsets from one
 * shared value, while the button row stands on the bottom edge. Texts that depend on the item
 * start empty, and parts shown only in some states start hidden; OnShow and the item's listeners
 * in the other half of the class fill and switch them. A part that is not stored in its field here
 * is silently passed over there, because those uses are null-checked.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemUpgradePopup
{
    /// <summary>
    /// The number of entries built, and so the most bonuses the popup can show: OnShow walks the
    /// entries and not the bonuses, so a fourth bonus would get no row.
    /// </summary>
    public const int BonusEntryCount = 3;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemUpgradePopup), new Vector2(WindowTheme.FeatureWidth, 1300f), title: "");
        var popup = frame.Bind(frame.Root.AddComponent<ItemUpgradePopup>());
        // The frame's title carries the item's name, so it is not bound to a fixed text key;
        // OnShow writes it.
        popup._nameText = frame.Title;
        var panel = frame.Panel;
        // The width left between the panel's two side paddings.
        var inner = WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding;
        // Negative because offsets from the top edge run downwards. A ribbon 100 high would give
        // -(60 + 24) = -84, and each lower block subtracts more from that.
        var top = -(WindowTheme.RibbonHeight * 0.6f + 24f);

        var tile = BuildingItemWidget.Build(showMaxLevel: false, hideEquipped: false, panel, new Vector2(240f, 290f));
        tile.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(WindowTheme.PanelPadding, top), new Vector2(240f, 290f));
        popup._tile = tile;
        var badge = RarityNameBadge.Create(panel, new Vector2(320f, 72f));
        badge.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(330f, top - 8f), new Vector2(320f, 72f));
        popup._rarityBadge = badge;
        var level = WindowTheme.CreateText("Level", panel, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        level.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(330f, top - 96f), new Vector2(380f, 64f));
        popup._levelText = level;
        var refund = WindowTheme.CreateKitButton("RefundButton", panel, WindowTheme.Localized("Items.Refund", ESheet.Items), ButtonKind.Secondary, new Vector2(220f, WindowTheme.SmallButtonHeight));
        refund.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-WindowTheme.PanelPadding, top - 92f), new Vector2(220f, WindowTheme.SmallButtonHeight));
        popup._refundButton = refund;

        var income = UiFactory.Create("Income", panel);
        income.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(330f, top - 190f), new Vector2(inner - 300f, 80f));
        var row = income.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = Alignment.MiddleLeft;
        WindowTheme.CreateIcon("IncomeIcon", income, "income", 64f);
        var current = WindowTheme.CreateText("Current", income, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        current.Rect.SizeDelta = new Vector2(150f, 72f);
        popup._currentIncomeText = current;
        var arrow = WindowTheme.CreateIcon("Arrow", income, "arrow_right", 56f);
        popup._arrow = arrow.Owner;
        // The next income sits in a holder of its own size, so OnLevel can switch off the whole
        // place at the highest level, together with the arrow.
        var nextHolder = UiFactory.Create("Next", income);
        nextHolder.SizeDelta = new Vector2(150f, 72f);
        var next = WindowTheme.CreateText("Text", nextHolder, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        next.Color = WindowTheme.StatBetter;
        next.Rect.Stretch();
        popup._nextIncomeText = next;
        popup._nextIncomeContainer = nextHolder.Owner;
        // The effect is a child of the panel and not of the income row, so the row's layout group
        // does not arrange it and showing it leaves the figures where they are.
        var effect = WindowTheme.CreateIcon("IncomeChange", panel, "sparkles", 120f);
        effect.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(470f, top - 230f), new Vector2(120f, 120f));
        effect.Owner.SetActive(false);
        popup._incomeChangeEffect = effect.Owner;

        var bonusTitle = WindowTheme.Bind(WindowTheme.CreateText("BonusTitle", panel, "", TextRole.Caption), "Items.RarityBonuses", ESheet.Items);
        bonusTitle.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 320f), new Vector2(inner, 48f));
        var bonuses = UiFactory.Create("Bonuses", panel);
        // Each entry is counted with 16 of spacing, so three reserve 48 although only two gaps, 32
        // in all, lie between them.
        bonuses.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 376f), new Vector2(inner, BonusEntryCount * (SimpleRarityBonusEntry.Height + 16f)));
        var list = bonuses.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        list.ControlChildWidth = true;
        list.ControlChildHeight = true;
        list.ChildForceExpandWidth = true;
        // The entries are made once per popup and reused for each item, in list order: entry 0
        // takes the first bonus.
        for (var i = 0; i < BonusEntryCount; i++) popup._rarityBonusEntries.Add(RarityBonusEntry.Create(bonuses, inner));

        var buttons = UiFactory.Create("Buttons", panel);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, WindowTheme.PanelPadding), new Vector2(inner, WindowTheme.ButtonHeight));
        var buttonRow = buttons.Owner.AddComponent<HorizontalLayoutGroup>();
        buttonRow.Spacing = 40f;
        buttonRow.ChildAlignment = Alignment.MiddleCenter;
        var equip = WindowTheme.CreateKitButton("EquipButton", buttons, WindowTheme.Localized("Items.Equip", ESheet.Items), ButtonKind.Secondary, new Vector2(340f, WindowTheme.ButtonHeight));
        popup._equipButton = equip;
        // Marks the button as the one the tutorial's equip step refers to.
        Quests.Tutorial.TutorialElement.AddTo(equip, Quests.Tutorial.TutorialElementType.AskClickEquipItem);
        var unequip = WindowTheme.CreateKitButton("UnequipButton", buttons, WindowTheme.Localized("Items.Unequip", ESheet.Items), ButtonKind.Secondary, new Vector2(340f, WindowTheme.ButtonHeight));
        // Equip and unequip are alternatives of the same size; OnEquipped switches one on and the
        // other off, so the row keeps its width.
        unequip.Owner.SetActive(false);
        popup._unequipButton = unequip;
        // The purchase button is wrapped in a holder that OnLevel swaps with the max level text
        // below. Both are 340 wide, so the swap does not shift the row.
        var upgradeState = UiFactory.Create("UpgradeState", buttons);
        upgradeState.SizeDelta = new Vector2(340f, WindowTheme.ButtonHeight);
        popup._upgradeState = upgradeState.Owner;
        var upgrade = WindowTheme.CreatePurchaseButton("UpgradeButton", upgradeState, ButtonKind.Primary, new Vector2(340f, WindowTheme.ButtonHeight), WindowTheme.Localized("Items.Upgrade", ESheet.Items));
        popup._upgradeButton = upgrade;
        var maxed = WindowTheme.Bind(WindowTheme.CreateText("Maxed", buttons, "", TextRole.Title), "Items.MaxLevel", ESheet.Items);
        maxed.Rect.SizeDelta = new Vector2(340f, WindowTheme.ButtonHeight);
        maxed.Owner.SetActive(false);
        popup._maxedState = maxed.Owner;
        return frame.Root;
    }
}
