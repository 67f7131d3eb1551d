/*
 * Builds the parts the ad windows share: the row with the skip and watch buttons, the manager
 * offer cards and the error note. A window's template method calls these helpers with its own
 * panel and stores the buttons and the note they return, while the cards go straight into the
 * window's _managerOfferViews. Cards and note leave here switched off; later
 * OnActiveManagersChanged turns on one card at most, and PlayErrorAnimation turns on the note.
 */
using Game.Core.Popups;
using Game.Ui.ShopViews;
using System.Numerics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.Theme;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public abstract partial class WatchAdsBaseWindow
{
    /// <summary>
    /// Button row, cards and note derive their widths from this value: 900 gives a row of 800,
    /// cards of 780 and a note of 740.
    /// </summary>
    public const float AdWindowWidth = 900f;

    internal static (RectTransform Root, Button Watch, Button Skip) AdButtons(RectTransform panel, string skipLabel, string watchLabel)
    {
        var row = UiFactory.Create("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(AdWindowWidth - 100f, WindowTheme.ButtonHeight));
        var skip = WindowTheme.CreateButton("SkipButton", row, skipLabel, ButtonKind.Secondary, new Vector2(340f, WindowTheme.ButtonHeight));
        // The offset is half the button's width plus 15: 340 / 2 + 15 = 185 here and 380 / 2 + 15
        // = 205 for the watch button, so a changed width needs a changed offset.
        WindowTheme.Place(skip, new Vector2(0f, 0.5f), new Vector2(185f, 0f), skip.Rect.SizeDelta);
        var watch = WindowTheme.CreateButton("WatchButton", row, watchLabel, ButtonKind.Primary, new Vector2(380f, WindowTheme.ButtonHeight));
        WindowTheme.Place(watch, new Vector2(1f, 0.5f), new Vector2(-205f, 0f), watch.Rect.SizeDelta);
        var video = WindowTheme.CreateIcon("Video", watch.Face, "video", 56f);
        video.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(56f, 56f));
        // The video icon starts at 18 and is 56 wide, so it ends at 74; the inset of 76 keeps the
        // label clear of it.
        watch.Label!.Rect.Stretch(76f, 16f, 4f, 4f);
        return (row, watch, skip);
    }

    /// <summary>The first manager offer not owned yet, as a card with its buy button.</summary>
    internal static void AddManagerOffers(WatchAdsBaseWindow window, RectTransform panel, float y)
    {
        // This order is the order of preference, because OnActiveManagersChanged walks the views
        // from the front. The cards can share one y since no two of them are shown together.
        foreach (var type in new[] { ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
        {
            var card = WindowTheme.CreateSliced("Manager_" + type, panel, WindowTheme.InsetSprite, catchesPointer: true);
            card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(AdWindowWidth - 120f, 150f));
            // Falls back to "person" when the settings hold no entry with this Id or the entry has
            // no icon.
            var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
            var image = WindowTheme.CreateIcon("Icon", card.Rect, icon, 100f);
            image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(100f, 100f));
            // The manager's picture leads to its offer in the shop.
            image.RaycastTarget = true;
            var link = image.Owner.AddComponent<ShopViews.UIShopLink>();
            link._button = image.Owner.AddComponent<Button>();
            link._managerValue = (int)type;
            var name = WindowTheme.CreateText("Name", card.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
            name.Rect.Stretch(150f, 300f, 10f, 10f);
            var buy = WindowTheme.CreateButton("BuyButton", card.Rect, WindowTheme.Localized("ManagerOffer.Buy"), ButtonKind.Primary, new Vector2(240f, WindowTheme.SmallButtonHeight));
            WindowTheme.Place(buy, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), buy.Rect.SizeDelta);
            var view = card.Owner.AddComponent<ShopManagerView>();
            view.Type = type;
            view.PurchaseButton = buy;
            view._nameText = name;
            card.Owner.SetActive(false);
            window._managerOfferViews.Add(view);
        }
    }

    internal static SceneObject ErrorNote(RectTransform panel, string key, float y)
    {
        var note = WindowTheme.CreateSliced("ErrorMessage", panel, WindowTheme.ButtonSprite(ButtonKind.Danger));
        note.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(AdWindowWidth - 160f, 110f));
        var text = WindowTheme.CreateText("Text", note.Rect, WindowTheme.Localized(key), TextRole.Body, onColour: true);
        text.Rect.Stretch(20f, 20f, 8f, 16f);
        note.Owner.SetActive(false);
        return note.Owner;
    }
}
