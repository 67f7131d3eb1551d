using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class ItemsChestWidget
{
    public static readonly Vector2 Size = new(WindowTheme.FeatureWidth - 2 * WindowTheme.PanelPadding, 430f);

    internal static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create("ItemsChestWidget");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        root.AddComponent<LayoutElement>().PreferredHeight = Size.Y;
        var widget = root.AddComponent<ItemsChestWidget>();
        WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite).Rect.Stretch();

        var chest = WindowTheme.CreateIcon("Chest", rect, "chest", 200f);
        chest.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 20f), new Vector2(200f, 200f));
        widget._chestImage = chest;
        var info = WindowTheme.CreateIconButton("InfoButton", rect, "info", ButtonKind.Secondary, 64f);
        info.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(64f, 64f));
        widget._infoButton = info;
        var name = WindowTheme.CreateText("Name", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        name.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -20f), new Vector2(Size.X - 280f, 64f));
        widget._nameText = name;

        var right = new Vector2(Size.X - 280f, 200f);
        var hard = UiFactory.Create("HardCurrency", rect);
        hard.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -96f), right);
        widget._hardCurrencyContainer = hard.Owner;
        var guarantee = WindowTheme.CreateText("Guarantee", hard, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        guarantee.Wrap = true;
        guarantee.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(right.X, 90f));
        widget._guaranteeText = guarantee;
        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", hard, ButtonKind.Primary, new Vector2(320f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        widget._purchaseButton = buy;

        var ad = UiFactory.Create("Ads", rect);
        ad.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(250f, -96f), right);
        widget._adContainer = ad.Owner;
        var count = WindowTheme.CreateText("DailyCount", ad, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        count.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(72f, 0f), new Vector2(160f, 64f));
        WindowTheme.CreateIcon("VideoIcon", ad, "video", 56f).Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -4f), new Vector2(56f, 56f));
        widget._dailyCountTexts.Add(count);
        var timer = WindowTheme.CreateRow("Timer", ad, 56f, 8f);
        timer.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, 0f), new Vector2(300f, 56f));
        WindowTheme.CreateIcon("Clock", timer, "clock", 44f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        time.Rect.SizeDelta = new Vector2(220f, 56f);
        timer.Owner.SetActive(false);
        widget._timerGroup = timer.Owner;
        widget._timerText = time;
        var watch = WindowTheme.CreateKitButton("AdButton", ad, WindowTheme.Localized("ShopChest.Watch", ESheet.Items), ButtonKind.Secondary, new Vector2(320f, WindowTheme.ButtonHeight));
        watch.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        widget._adButton = watch;
        var free = UiFactory.Create("Free", ad);
        free.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-16f, 0f), new Vector2(320f, WindowTheme.ButtonHeight));
        var freeButton = WindowTheme.CreateKitButton("FreeButton", free, WindowTheme.Localized("ShopChest.Free", ESheet.Items), ButtonKind.Primary, new Vector2(320f, WindowTheme.ButtonHeight));
        widget._freeButton = freeButton;
        free.Owner.SetActive(false);
        widget._freeChestContent = free.Owner;

        var bar = ChestMilestoneProgressBar.Create(rect, Size.X - 280f);
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(250f, 10f), new Vector2(Size.X - 280f, 110f));
        bar.Owner.SetActive(false);
        widget._progressBar = bar;
        return root;
    }
}
