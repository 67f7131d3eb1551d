/*
 * Builds the HUD's offer column and wires it into a MarketingButtonGroup: a fixed store button,
 * then the two carousels, then the manager buttons. The manager buttons come last because they are
 * created inside the manager carousel's hidden holder. They start inactive, and the group's
 * UpdateStateManagerObjects later shows them and moves them into the carousel.
 */
using Game.Ui.ShopViews;
using System.Numerics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class MarketingButtonGroup
{
    /// <summary>
    /// The marketing part of the HUD's offer column: the store button, the carousel of bundle timers and
    /// the carousel of manager offers, in the column's slots.
    /// </summary>
    internal static MarketingButtonGroup Create(RectTransform column)
    {
        var group = column.Owner.AddComponent<MarketingButtonGroup>();
        group._customIapHudButtons.Add(CustomIapHudButton.Create(IngameHud.Slot(column, "StoreSlot", IngameHud.OfferButtonSize), IngameHud.FirstStoreBundle));
        // The slot is taller than the carousel view by CarouselDotsHeight, which leaves the page
        // dots their room below the buttons.
        group._bundleCarousel = UiCarouselView.Create(IngameHud.Slot(column, "BundleCarouselSlot", IngameHud.TimerButtonHeight + CarouselDotsHeight),
            "BundleCarousel", new Vector2(IngameHud.OfferColumnWidth, IngameHud.TimerButtonHeight), dots: true);
        group._managerCarousel = UiCarouselView.Create(IngameHud.Slot(column, "ManagerCarouselSlot", IngameHud.OfferButtonSize),
            "ManagerCarousel", new Vector2(IngameHud.OfferColumnWidth, IngameHud.OfferButtonSize), dots: false);
        // This order is also the order in which UpdateStateManagerObjects offers the buttons to
        // the carousel.
        foreach (var type in new[] { ManagerOfferType.AdsOff, ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
            group._managerButtons.Add(CreateManagerButton(group._managerCarousel, type));
        return group;
    }

    /// <summary>Room under a carousel for its page dots.</summary>
    private const float CarouselDotsHeight = 34f;

    private static ManagerButton CreateManagerButton(UiCarouselView carousel, ManagerOfferType type)
    {
        var root = UiFactory.Create("Manager_" + type, carousel.HiddenHolder!);
        root.SizeDelta = new Vector2(IngameHud.OfferButtonSize, IngameHud.OfferButtonSize);
        var view = root.Owner.AddComponent<UiCarouselObjectView>();
        // Icons are looked up by the enum's name, such as "AdsOff"; a missing entry or an entry
        // without an icon falls back to "person".
        var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
        var button = WindowTheme.CreateIconButton("Button", root, icon, ButtonKind.Primary, IngameHud.OfferButtonSize);
        button.Rect.Stretch();
        view.Configure(button);
        var manager = root.Owner.AddComponent<ShopManagerView>();
        manager.Type = type;
        manager.PurchaseButton = button;
        // Stays hidden until the shop's list of manager offers names this type and the player does
        // not own it.
        root.Owner.SetActive(false);
        return new ManagerButton { ManagerObject = view, ManagerOfferType = type };
    }
}
