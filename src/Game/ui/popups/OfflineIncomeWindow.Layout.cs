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

public sealed partial class OfflineIncomeWindow
{
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(OfflineIncomeWindow), new Vector2(WindowTheme.FeatureWidth, 1100f), title: "");
        WindowTheme.Bind(frame.Title!, "OfflineIncome.Title");
        var window = frame.Bind(frame.Root.AddComponent<OfflineIncomeWindow>());
        frame.StackContent().Spacing = 24f;

        WindowTheme.Bind(WindowTheme.CreateLine("Description", frame.Panel, 100f), "OfflineIncome.Description");
        var amount = WindowTheme.CreateRow("Income", frame.Panel, 140f, 16f);
        var coin = WindowTheme.CreateIcon("Coin", amount, WindowTheme.CurrencyIcon(CurrencyType.Soft), 120f);
        window._currencyIcon = coin.Rect;
        var income = WindowTheme.CreateText("Amount", amount, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        income.FontSize = 96f;
        income.Rect.SizeDelta = new Vector2(420f, 140f);
        window._offlineIncomeText = income;

        var previous = WindowTheme.CreateRow("Previous", frame.Panel, 56f, 12f);
        var previousLabel = WindowTheme.CreateText("Label", previous, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        previousLabel.Rect.SizeDelta = new Vector2(360f, 56f);
        WindowTheme.Bind(previousLabel, "OfflineIncome.Previous");
        WindowTheme.CreateIcon("Coin", previous, WindowTheme.CurrencyIcon(CurrencyType.Soft), 44f);
        var previousAmount = WindowTheme.CreateText("Amount", previous, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        previousAmount.FontSize = 40f;
        previousAmount.Rect.SizeDelta = new Vector2(300f, 56f);
        window._previousAmountText = previousAmount;

        var bonus = WindowTheme.CreateRow("Bonus", frame.Panel, 64f, 12f);
        var bonusLabel = WindowTheme.CreateText("Label", bonus, "", TextRole.Body, alignment: Alignment.MiddleRight);
        bonusLabel.Rect.SizeDelta = new Vector2(360f, 64f);
        WindowTheme.Bind(bonusLabel, "OfflineIncome.Bonus");
        var bonusValue = WindowTheme.CreateText("Value", bonus, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        bonusValue.Rect.SizeDelta = new Vector2(300f, 64f);
        window._offlineBonusText = bonusValue;
        window._offlineBonusHolder = bonus.Owner;

        // The time away on the left and the limit it is counted up to on the right, the bar between them below.
        var time = UiFactory.Create("Time", frame.Panel);
        time.Owner.AddComponent<LayoutElement>().PreferredHeight = 150f;
        var away = WindowTheme.CreateText("Away", time, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        away.FontSize = 40f;
        away.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(440f, 56f));
        window._offlineTimeText = away;
        var total = WindowTheme.CreateText("Total", time, "", TextRole.Number, alignment: Alignment.MiddleRight);
        total.RichText = true;
        total.FontSize = 40f;
        total.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(380f, 56f));
        window._offlineTotalTimeText = total;
        var bar = WindowTheme.CreateBarView("Bar", time, new Vector2(WindowTheme.FeatureWidth - 2 * (WindowTheme.PanelPadding + 8f), 64f));
        UiSystem.RectOf(bar.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, UiSystem.RectOf(bar.Owner).SizeDelta);
        window._progressBarView = bar;
        AddOfflineManagerOffers(window, frame.Panel);

        var (adSlot, acceptSlot) = frame.AddButtonRow();
        var ad = WindowTheme.CreateButton("DoubleButton", adSlot, "", ButtonKind.Secondary);
        WindowTheme.Bind(ad.Label!, "OfflineIncome.Double");
        WindowTheme.CreateIcon("Video", ad.Face, "video", 56f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f));
        ad.Label!.Rect.Stretch(80f, 16f, 4f, 4f);
        window._adsButton = ad;
        window._accept = WindowTheme.CreateBoundButton("AcceptButton", acceptSlot, "OfflineIncome.Collect", ButtonKind.Primary);
        return frame.Root;
    }

    public const float ManagerOfferCardHeight = 330f;

    /// <summary>The income managers on sale, side by side: picture, name, perk and the buy button with the price.</summary>
    internal static void AddOfflineManagerOffers(OfflineIncomeWindow window, RectTransform panel)
    {
        WindowTheme.Bind(WindowTheme.CreateLine("ManagersHeader", panel, 56f, TextRole.Caption), "OfflineIncome.Managers");
        var row = WindowTheme.CreateRow("Managers", panel, ManagerOfferCardHeight, 20f);
        var width = (WindowTheme.FeatureWidth - 2 * (WindowTheme.PanelPadding + 8f) - 2 * 20f) / 3f;
        foreach (var type in new[] { ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
        {
            var card = WindowTheme.CreateSliced("Manager_" + type, row, WindowTheme.InsetSprite);
            card.Rect.SizeDelta = new Vector2(width, ManagerOfferCardHeight);
            var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
            WindowTheme.CreateIcon("Icon", card.Rect, icon, 96f).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(96f, 96f));
            var name = WindowTheme.CreateText("Name", card.Rect, "", TextRole.Caption);
            name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -114f), new Vector2(width - 20f, 44f));
            var perk = WindowTheme.CreateText("Perk", card.Rect, "", TextRole.Number);
            perk.FontSize = 40f;
            perk.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(width - 20f, 56f));
            var buy = WindowTheme.CreateButton("BuyButton", card.Rect, "", ButtonKind.Primary, new Vector2(width - 28f, WindowTheme.SmallButtonHeight));
            buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), buy.Rect.SizeDelta);
            var owned = WindowTheme.CreateIcon("Purchased", card.Rect, "check", 72f, WindowTheme.Primary);
            owned.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(72f, 72f));
            owned.Owner.SetActive(false);
            var view = card.Owner.AddComponent<ShopManagerView>();
            view.Type = type;
            view.BonusType = ManagerOfferBonusType.IncomeBooster;
            view.Object = card.Owner;
            view.PurchaseButton = buy;
            view.PriceText = buy.Label;
            view.PurchasedImage = owned.Owner;
            view.BonusText = perk;
            view._nameText = name;
            window._managerOfferViews.Add(view);
        }
    }
}
