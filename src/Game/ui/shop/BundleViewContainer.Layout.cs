/*
 * Builds the bundle views in code and spaces their slots. BuildTemplate makes the root, adds the
 * plain or time-limited view component, and adds one BuildSlot result per slot to its
 * BundleParams. BuildSlot creates the widgets with empty texts and wires them to the components
 * that later fill, show or hide them. CentreShown moves the visible slots afterwards, using the
 * same SlotX spacing as the template.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Ui.Theme;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public partial class BundleViewContainer
{
    public const string TimeLimitedTemplate = "Bundles/Bundle_TimeLimited";
    private const float SlotWidth = 440f;
    private const float SlotHeight = 760f;
    private const float SlotGap = 20f;

    /// <summary>A view of <paramref name="slots"/> bundles side by side; the time-limited kind with countdowns.</summary>
    internal static SceneObject BuildTemplate(int slots, bool timeLimited)
    {
        // One gap on each side of every slot, neighbours sharing theirs: one slot gives 440 + 2 *
        // 20 = 480, two give 880 + 3 * 20 = 940.
        var width = slots * SlotWidth + (slots + 1) * SlotGap;
        var root = WindowTheme.CreateTemplateRoot(timeLimited ? "Bundle_TimeLimited" : slots == 1 ? "Bundle_Default" : "Bundle_Double_Default", new Vector2(width, SlotHeight + 40f));
        BundleViewContainer view = timeLimited ? root.Owner.AddComponent<TimeLimitedBundleViewContainer>() : root.Owner.AddComponent<BundleViewContainer>();
        for (var i = 0; i < slots; i++)
        {
            var slot = BuildSlot(root, i);
            UiSystem.RectOf(slot.Root!).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2(SlotX(i, slots), 0f), new Vector2(SlotWidth, SlotHeight));
            view.BundleParams.Add(slot);
        }
        return root.Owner;
    }

    /// <summary>
    /// Offset of a slot's centre from the middle, in steps of 440 + 20 = 460: a lone slot gets 0,
    /// two get -230 and 230, three get -460, 0 and 460.
    /// </summary>
    private static float SlotX(int index, int count) => (index - (count - 1) / 2f) * (SlotWidth + SlotGap);

    /// <summary>Lays the shown slots side by side in the given order, centred, so a lone bundle sits in the middle.</summary>
    protected static void CentreShown(IReadOnlyList<BundleViewParams> ordered)
    {
        // Hidden slots are dropped before counting, so the index and count cover visible ones only
        // and no hole is left. Call this after the slots' active states are settled.
        var shown = ordered.Where(s => s.Root is { ActiveSelf: true }).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = UiSystem.RectOf(shown[i].Root!);
            rect.AnchoredPosition = new Vector2(SlotX(i, shown.Count), rect.AnchoredPosition.Y);
        }
    }

    private static BundleViewParams BuildSlot(RectTransform parent, int index)
    {
        var card = WindowTheme.CreateSliced("Slot" + index, parent, WindowTheme.InsetSprite);
        var slot = new BundleViewParams { Root = card.Owner };
        var title = WindowTheme.CreateText("Title", card.Rect, "", TextRole.Body);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(SlotWidth - 40f, 80f));
        slot.Title = title;

        // The array order is the order from top to bottom. The boost's currency is only a filler,
        // since BundleRewardView does not read it for that type.
        var lines = new (string Name, RewardType Type, CurrencyType Currency, string Icon)[]
        {
            ("Gems", RewardType.Currency, CurrencyType.Hard, "gem"),
            ("Coins", RewardType.Currency, CurrencyType.Soft, "coin"),
            ("Boost", RewardType.IncomeBoost, CurrencyType.Soft, "bolt"),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            var row = UiFactory.Create("Reward" + lines[i].Name, card.Rect);
            // The rows sit at Y -130, -210 and -290. BundleViewParams.UpdateRewards reads these
            // positions back and steps on by the same RewardLineSpacing, so spacing changes belong
            // in that constant.
            row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f - i * BundleViewParams.RewardLineSpacing), new Vector2(SlotWidth - 60f, 70f));
            var icon = WindowTheme.CreateIcon("Icon", row, lines[i].Icon, 60f);
            icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f));
            // A gap between the icon and its amount, as every currency amount has.
            var text = WindowTheme.CreateText("Amount", row, "", TextRole.Number, alignment: Alignment.MiddleLeft);
            text.Rect.Stretch(124f, 0f, 0f, 0f);
            // The line keeps its default "{0}" pattern, so it shows the bare amount and the icon
            // tells what it is.
            var line = row.Owner.AddComponent<BundleRewardView>();
            line._text = text;
            line._rewardType = lines[i].Type;
            line._currencyType = lines[i].Currency;
            slot.RewardTexts.Add(line);
        }
        // Under the reward lines (placed with them, BundleViewParams.UpdateRewards): where bought coins go.
        var note = WindowTheme.CreateText("InventoryNote", card.Rect, "", TextRole.Caption);
        note.Wrap = true;
        // Only a starting place: UpdateRewards replaces Y whenever the note is shown. With gems
        // and coins visible the lowest line is at -210, so the note moves to -290, where the boost
        // would be.
        note.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(SlotWidth - 40f, 50f));
        note.Owner.SetActive(false);
        slot.InventoryNote = note;

        var badge = WindowTheme.CreateSliced("Promotion", card.Rect, WindowTheme.ButtonSprite(ButtonKind.Danger));
        badge.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(130f, 70f));
        // The component sits on the badge, and its SetState switches that badge on and off. The
        // old price hangs from the card instead, so it can stay visible without the badge and has
        // to be hidden separately.
        var promotion = badge.Owner.AddComponent<BundlePromotion>();
        promotion._text = WindowTheme.CreateText("Text", badge.Rect, "", TextRole.Button, onColour: true);
        promotion._text.Rect.Stretch();
        var oldPrice = WindowTheme.CreateText("OldPrice", card.Rect, "", TextRole.Caption);
        oldPrice.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(SlotWidth - 40f, 40f));
        oldPrice.Owner.SetActive(false);
        promotion._oldPriceText = oldPrice;
        slot.Promotion = promotion;

        var timer = UiFactory.Create("Timer", card.Rect);
        timer.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(SlotWidth - 40f, 60f));
        var clock = WindowTheme.CreateIcon("Clock", timer, "clock", 48f);
        clock.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(48f, 48f));
        var timerText = WindowTheme.CreateText("Text", timer, "", TextRole.Number);
        timerText.Rect.Stretch(120f, 0f, 0f, 0f);
        var countdown = timer.Owner.AddComponent<BundleTimer>();
        countdown._timerText = timerText;
        // BundleTimer.Init activates only the text inside this row, so whoever starts the
        // countdown must activate the row itself too.
        timer.Owner.SetActive(false);
        slot.Timer = countdown;

        // The price waits behind a spinner until the store has told it.
        var pricePanel = UiFactory.Create("Price", card.Rect);
        pricePanel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(SlotWidth - 40f, 60f));
        var price = WindowTheme.CreateText("Text", pricePanel, "", TextRole.Number);
        price.Rect.Stretch();
        slot.PriceText = price;
        var spinner = WindowTheme.CreateSpinner("PriceLoading", card.Rect, 50f, WindowTheme.Secondary);
        spinner.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(50f, 50f));
        // Sits on the card rather than on either panel, so hiding a panel does not switch the
        // component off.
        var loading = card.Owner.AddComponent<PriceLoadingWidget>();
        loading._pricePanel = pricePanel.Owner;
        loading._loadingPanel = spinner.Owner;

        var cap = UiFactory.Create("CountLimit", card.Rect);
        // What is left of a capped bundle, under its title and clear of the reward lines.
        cap.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(SlotWidth - 40f, 40f));
        var capText = WindowTheme.CreateText("Text", cap, "", TextRole.Caption);
        capText.Rect.Stretch();
        var soldOut = WindowTheme.CreateIcon("SoldOut", card.Rect, "lock", 90f);
        soldOut.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 43f), new Vector2(90f, 90f));
        soldOut.Owner.SetActive(false);
        // Must also sit on the card: on the counter, lock or button it would be disabled along
        // with the object it hides, and its OnDisable would stop it from following further
        // changes.
        var capWidget = card.Owner.AddComponent<CountLimitedIapWidget>();
        capWidget._countHolder = cap.Owner;
        capWidget._countText = capText;
        capWidget._limitReachedContainer = soldOut.Owner;
        slot.CountLimit = capWidget;

        var buy = WindowTheme.CreateButton("BuyButton", card.Rect, WindowTheme.Localized("Buy", ESheet.Common), ButtonKind.Primary, new Vector2(SlotWidth - 100f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(SlotWidth - 100f, WindowTheme.ButtonHeight));
        slot.PurchaseButton = buy;
        // Set last because the button is created after the widget. Button and lock share the foot
        // of the card, and the widget shows one or the other, so a sold-out bundle has a lock
        // where its button was.
        capWidget._limitNotReachedContainer = buy.Owner;
        return slot;
    }
}
