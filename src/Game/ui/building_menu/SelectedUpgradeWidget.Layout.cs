/*
 * Builds the card of the selected upgrade: icon, texts, statistics row, sub-level widget and
 * purchase area, and hands the parts to the widget's fields. The purchase panel and the next
 * button share one area, and the completed mark lies over the same corner as a child of the card.
 * UpdateUpgradeButton later switches between these three, so they are not meant to be seen
 * together. The price badge, the activity marks, the next button and the completed mark start
 * hidden.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Settings;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Game.Views.Services;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class SelectedUpgradeWidget
{
    private const string CompleteIcon = "crown";

    public const string NextKey = "BuildingMenu.Next";

    public const string CompleteKey = "BuildingMenu.Complete";

    /// <summary>The card of the selected upgrade at the bottom of the upgrades tab, <paramref name="width"/> wide.</summary>
    internal static SelectedUpgradeWidget Create(RectTransform tab, float width)
    {
        var selected = WindowTheme.CreateSliced("SelectedUpgrade", tab, WindowTheme.InsetSprite);
        selected.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, 470f));
        var widget = selected.Owner.AddComponent<SelectedUpgradeWidget>();
        var card = selected.Rect;
        var icon = WindowTheme.CreateIcon("Icon", card, "upgrade", 150f);
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(150f, 150f));
        widget._selectedUpgradeIcon = icon;
        // SetUpgrade tints the icon with one of these two by the upgrade's currency; white leaves
        // the sprite's own colours unchanged.
        widget._softCurrencyIconColor = Color.White;
        widget._hardCurrencyIconColor = WindowTheme.PremiumIconTint;
        var name = WindowTheme.CreateText("Name", card, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        // One line cut with an ellipsis: a long localized name stays in its rectangle and does not
        // wrap onto the description below.
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.FontSize = 48f;
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(width - 420f, 64f));
        widget._selectedUpgradeNameText = name;
        var level = WindowTheme.CreateText("Level", card, "", TextRole.Number, alignment: Alignment.MiddleRight);
        level.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(200f, 64f));
        level.Color = WindowTheme.SelectedLevel;
        widget._selectedUpgradeLevelText = level;
        var descr = WindowTheme.CreateText("Description", card, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        descr.Wrap = true;
        descr.Overflow = TextOverflow.Ellipsis;
        // The description covers 92 to 182 below the card's top, so it ends 14 above the
        // statistics row, which starts at 196.
        descr.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(200f, -92f), new Vector2(width - 240f, 90f));
        widget._selectedUpgradeDescrText = descr;

        // The statistics now and their change at the next step.
        var compare = UiFactory.Create("Compare", card);
        compare.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -196f), new Vector2(width - 56f, BuildingStatWidget.Height));
        var compareRow = compare.Owner.AddComponent<HorizontalLayoutGroup>();
        compareRow.Spacing = 24f;
        compareRow.ChildAlignment = Alignment.MiddleLeft;
        // The row only positions its children and leaves their sizes alone, so each statistic
        // keeps the width and height it was built with.
        compareRow.ControlChildWidth = false;
        compareRow.ControlChildHeight = false;
        widget._upgradeStatsPanel = compare.Owner.AddComponent<BuildingStatsPanel>().Setup(compare,
            [BuildingStatType.ActiveIncome, BuildingStatType.ServiceDuration, BuildingStatType.BonusServiceSpeed, BuildingStatType.PremiumPropIncomePercent]);

        // The stars of the tier and its progress.
        widget._subLevelsWidget = BuildingUpgradeSubLevelsWidget.Create(card);

        // The purchase area: the buy button (held, it buys again and again) or the next control.
        var area = UiFactory.Create("PurchaseArea", card);
        area.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 200f));
        // The root holds both the purchase panel and the next button, so one switch hides the two.
        // The completed mark must stay outside it, because it is shown exactly when this root is
        // hidden.
        widget._upgradeBtnRoot = area.Owner;
        var purchase = UiFactory.Create("PurchasePanel", area);
        purchase.Stretch();
        widget._purchasePanel = purchase.Owner;
        var button = WindowTheme.CreatePurchaseButton("PurchaseButton", purchase, ButtonKind.Primary, new Vector2(360f, 120f), WindowTheme.Localized(UpgradeKey, ESheet.Common));
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, button.Rect.SizeDelta);
        // The widget ends a hold itself: Btn_PurchaseUpgrade calls StopButtonHold as soon as
        // TryUpgrade returns false.
        button.HasTapHold = true;
        // Grey but still pressable when short: the press is refused with the not-enough hint, which also ends a hold.
        button._disableButton = false;
        widget._upgradeButton = button;
        widget._notEnoughMoneyTweens.Add(button.Rect);
        var hint = button.Owner.AddComponent<HintClickElement>();
        hint._type = HintClickElementType.BuyUpgrade;
        // The button stands at the bottom of the screen: the hand comes from above.
        hint._flipVertically = true;
        widget._hintClickElement = hint;
        // The tutorial points at the button by the selected upgrade's id.
        var element = button.Owner.AddComponent<TutorialElement>();
        element._elementType = TutorialElementType.AskClickBuyUpgrade;
        // Registering on enable would come too early, since the element needs the id of the
        // selected upgrade; SetUpgrade passes it in and registers the element then.
        element._registerSelfOnEnable = false;
        element._button = button;
        // The tutorial activates the button's own Click and does not buy directly, so the checks
        // in TryUpgrade stay the one way to a purchase.
        element._onActivation = button.Click;
        widget._tutorialElement = element;
        var badge = WindowTheme.CreateSliced("PriceReduce", purchase, "button_red");
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(0f, -12f), new Vector2(130f, 56f));
        var badgeText = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Caption, onColour: true);
        badgeText.Rect.Stretch();
        // Hidden until UpdateUpgradeButton finds a price reduction above zero on an upgrade that
        // is not bought with hard currency.
        badge.Owner.SetActive(false);
        widget._priceReduceBonusHolder = badge.Owner;
        // While a seasonal event runs, a star bought here pays its tokens: the mark stands over the button.
        widget._seasonalActivityView = ActivityMark("SeasonalEventActivity", purchase, Events.Seasonal.SeasonalEventActivityType.PropUpgrade);
        // Lies exactly where the regular mark does, as ActivityMark gives both the same place;
        // SetUpgrade therefore turns on one and turns off the other.
        widget._seasonalActivityViewPremium = ActivityMark("SeasonalEventActivityPremium", purchase, Events.Seasonal.SeasonalEventActivityType.PropUpgradePremium);
        widget._priceReduceBonusText = badgeText;
        var next = WindowTheme.CreateKitButton("NextButton", area, WindowTheme.Localized(NextKey), ButtonKind.Secondary, new Vector2(360f, 120f));
        // Same place and size as the purchase button, so the control does not jump when one
        // replaces the other.
        next.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, next.Rect.SizeDelta);
        next.Owner.SetActive(false);
        widget._nextPanel = next.Owner;
        widget._nextButton = next;
        var complete = UiFactory.Create("Complete", card);
        complete.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 24f), new Vector2(380f, 140f));
        var crown = WindowTheme.CreateIcon("Crown", complete, CompleteIcon, 96f);
        crown.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var completeText = WindowTheme.CreateText("Text", complete, WindowTheme.Localized(CompleteKey), TextRole.Body, alignment: Alignment.MiddleLeft);
        // The text starts at 110, which leaves 14 between it and the 96 wide crown.
        completeText.Rect.Stretch(110f, 0f, 0f, 0f);
        complete.Owner.SetActive(false);
        widget._upgradesFullStateRoot = complete.Owner;
        return widget;
    }

    /// <summary>
    /// Builds one mark without a reward text, 16 wider than it is high, and returns it hidden,
    /// since only SetUpgrade knows the currency that decides which mark is shown.
    /// </summary>
    private static SceneObject ActivityMark(string name, RectTransform purchase, Events.Seasonal.SeasonalEventActivityType type)
    {
        var view = Seasonal.SeasonalEventActivityView.Create(name, purchase, type, hasRewardText: false);
        view.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(10f, 120f), new Vector2(Seasonal.SeasonalEventActivityView.Height + 16f, Seasonal.SeasonalEventActivityView.Height));
        view.Owner.SetActive(false);
        return view.Owner;
    }
}
