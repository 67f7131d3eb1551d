/*
 * Builds the token shop's object tree: the token pack, the ad widget and the list of bundles, one
 * under another. BuildTemplate makes the fixed parts and stores those the window fills later. The
 * list starts empty, and OnShow calls BuildBundleRow for each bundle it is given. A row reads its
 * name, price and remaining count while it is being built and does not follow later changes, so
 * fresh values appear when the window is shown again.
 */
using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Seasonal;

public sealed partial class SeasonalEventTokenShopWindow
{
    /// <summary>
    /// One width for all the sections, so their left and right edges line up.
    /// </summary>
    private const float Inner = 820f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SeasonalEventTokenShopWindow), new Vector2(WindowTheme.FeatureWidth, 1240f), "");
        WindowTheme.Bind(frame.Title!, "SummerEvent.TokenShop.Title", ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<SeasonalEventTokenShopWindow>());
        var panel = frame.Panel;

        var pack = WindowTheme.CreateSliced("Pack", panel, WindowTheme.InsetSprite);
        // Heights below the top: the pack takes 120 to 340, the ad 370 to 590, the heading 620 to
        // 690 and the bundles 700 to 1180, out of 1240. Changing one section's height means moving
        // those under it.
        pack.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(Inner, 220f));
        var sun = WindowTheme.CreateIcon("Tokens", pack.Rect, "sun", 130f);
        sun.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(130f, 130f));
        // Kept for HcRewardTransform, which tells other code where the pack's picture is.
        window._hcRewardTransform = sun.Rect;
        var title = WindowTheme.CreateText("Title", pack.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(title, "SummerEvent.TokenShop.Pack", ESheet.Events);
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(170f, -24f), new Vector2(340f, 60f));
        window._packRewardText = WindowTheme.CreateText("Reward", pack.Rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        window._packRewardText.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(170f, 40f), new Vector2(300f, 70f));
        var buy = WindowTheme.CreatePurchaseButton("PackButton", pack.Rect, ButtonKind.Primary, new Vector2(260f, 110f));
        // The button's left edge lies at 820 - 24 - 260 = 536, which clears the title, whose box
        // ends at 170 + 340 = 510.
        UiSystem.RectOf(buy.Owner).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(260f, 110f));
        window._packButton = buy;

        var ad = CooldownAdWidget.Build(panel, new Vector2(Inner, 220f));
        UiSystem.RectOf(ad.Owner).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(Inner, 220f));
        window._adWidget = ad;
        window._adRewardTransform = UiSystem.RectOf(ad.Owner);

        var heading = WindowTheme.CreateText("BundlesTitle", panel, "", TextRole.Title);
        WindowTheme.Bind(heading, "SummerEvent.TokenShop.Bundles", ESheet.Events);
        heading.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -620f), new Vector2(Inner, 70f));
        var bundles = UiFactory.Create("Bundles", panel);
        // Two rows of 200 and the gap of 20 take 420 of these 480.
        bundles.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -700f), new Vector2(Inner, 480f));
        var list = bundles.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 20f;
        list.ControlChildWidth = true;
        list.ChildForceExpandWidth = true;
        // Each row takes its preferred height, so its picture, name and count keep apart.
        list.ControlChildHeight = true;
        window._bundlesRoot = bundles;
        return frame.Root;
    }

    /// <summary>A seasonal bundle: its name, what is left of its cap, and its store price.</summary>
    private static SceneObject BuildBundleRow(RectTransform parent, IapEconomyData data)
    {
        var row = WindowTheme.CreateSliced("Bundle_" + data.StoreId, parent, WindowTheme.InsetSprite);
        // The list controls its children's height, so this value and not the row's own size sets
        // how tall the row is.
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = 200f;
        // May find nothing; the icon then falls back to "beach" and the price to the one in the
        // economy data.
        var item = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == data.StoreId);
        var icon = WindowTheme.CreateIcon("Icon", row.Rect, item?.Icon ?? "beach", 120f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(120f, 120f));
        var name = WindowTheme.CreateText("Name", row.Rect, Lang.Get(data.StoreId + "_name", ESheet.Shop) ?? data.StoreId ?? "", TextRole.Body, alignment: Alignment.MiddleLeft);
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(160f, -20f), new Vector2(360f, 60f));
        // -1 means that no remaining count is known, which keeps it apart from 0, sold out. With
        // -1 there is no count and the button works; with 3 the row shows "3" and the button
        // works; with 0 it shows "0" and the button is disabled.
        var left = Get.ViewVars.CountLimitedIaps.TryGetValue(data.StoreId ?? "", out var count) ? count : -1;
        if (left >= 0)
        {
            var cap = WindowTheme.CreateText("Left", row.Rect, string.Format(CultureInfo.InvariantCulture, "{0}", left), TextRole.Caption, alignment: Alignment.MiddleLeft);
            cap.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(160f, 24f), new Vector2(300f, 50f));
        }
        // The store's own localized price comes first. Without it a price of 4.99 reads "4.99 $",
        // with a dot in every language because of the invariant culture.
        var price = item?.LocalizePriceWithCurrencyCode ?? data.Price.ToString("0.00", CultureInfo.InvariantCulture) + " $";
        var buy = WindowTheme.CreateButton("BuyButton", row.Rect, price, ButtonKind.Primary, new Vector2(260f, 100f));
        buy.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(260f, 100f));
        var storeId = data.StoreId;
        // Only asks for the purchase. The handler needs no removal of its own, because the row is
        // destroyed and built again on the next show.
        buy.Clicked += () => ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = storeId });
        if (left == 0) buy.Interactable = false;
        return row.Owner;
    }
}
