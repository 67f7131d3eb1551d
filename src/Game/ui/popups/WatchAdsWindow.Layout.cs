/*
 * Builds the object tree of the currency ad window in code and returns its root. BuildTemplate
 * makes the frame, adds the WatchAdsWindow component to it, then creates the children and stores
 * those that change at run time in the component's private fields. Amount, description and
 * currency icons get starting values here, and OnShow fills them for the currency on offer. The
 * cards, the error note and the button row come from the base class helpers.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class WatchAdsWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(WatchAdsWindow), new Vector2(AdWindowWidth, 1080f), WindowTheme.Localized("AdsCurrencyWindow.Title"));
        var window = frame.Bind(frame.Root.AddComponent<WatchAdsWindow>());
        var panel = frame.Panel;
        var patron = WindowTheme.CreateIcon("PatronCharacter", panel, "crown", 190f);
        WindowTheme.Place(patron, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(190f, 190f));
        var other = WindowTheme.CreateIcon("AdCharacter", panel, "tv", 190f);
        // Same spot and size as the patron, because OnShow shows one of the two, depending on the
        // currency.
        WindowTheme.Place(other, new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(190f, 190f));
        window._vipPatronCharacterIcon = patron.Owner;
        // The patron's coin video pays seasonal event tokens while an event runs: "+n" by the patron.
        var activity = Seasonal.SeasonalEventActivityView.Create("SeasonalEventActivity", patron.Rect, Events.Seasonal.SeasonalEventActivityType.ScVipPatron, hasRewardText: true);
        // The view is created under the patron's icon, so it disappears with the patron when the
        // currency is not Soft.
        activity.Owner.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(0f, 0.5f), new Vector2(10f, 30f), new Vector2(170f, Seasonal.SeasonalEventActivityView.Height));
        window._defaultAdCharacterIcon = other.Owner;

        var reward = UiFactory.Create("Reward", panel);
        reward.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -390f), new Vector2(560f, 110f));
        var bag = WindowTheme.CreateIcon("Bag", reward, "coins", 100f);
        bag.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var amount = WindowTheme.CreateText("Amount", reward, "0", TextRole.Number);
        amount.FontSize = 72f;
        // The insets leave room for the bag (100) and the coin (80) with 10 to spare beside each:
        // 560 - 110 - 90 = 360 for the number.
        amount.Rect.Stretch(110f, 90f, 0f, 0f);
        var coin = WindowTheme.CreateIcon("Currency", reward, "coin", 80f);
        coin.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80f, 80f));
        window._rewardCurrencyText = amount;
        window._currencyBagImage = bag;
        window._currencyRewardImage = coin;

        var description = WindowTheme.CreateText("Description", panel, "", TextRole.Body);
        description.Wrap = true;
        WindowTheme.Place(description, new Vector2(0.5f, 1f), new Vector2(0f, -510f), new Vector2(AdWindowWidth - 140f, 120f));
        window._donationDescr = description;

        AddManagerOffers(window, panel, 260f);
        // Centred at 330 and 110 high, the note spans 275 to 385, inside the 260 to 410 band of
        // the manager card, so the two share that space.
        window._errorMessage = ErrorNote(panel, "AdsCurrencyWindow.Error", 330f);
        var (_, watch, skip) = AdButtons(panel, WindowTheme.Localized("AdsCurrencyWindow.Skip"), WindowTheme.Localized("AdsCurrencyWindow.Watch"));
        window._watchButton = watch;
        window._skipButton = skip;
        return frame.Root;
    }
}
