using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Quests.Tutorial;
using Game.Ui.Notifications;
using Game.Ui.Popups;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float FeatureButtonSize = 120f;
    public const float SettingsButtonSize = 104f;
    public const float FeatureColumnTop = 200f;
    public const float FeatureSpacing = 24f;
    /// <summary>A feature button with a chip under it (its timer) stands this much taller.</summary>
    public const float FeatureChipRoom = 44f;
    /// <summary>A column of the left edge: as wide as a button's timer chip.</summary>
    public const float FeatureColumnWidth = FeatureButtonSize + 40f;
    public const float FeatureColumnSpacing = 16f;
    /// <summary>The left edge's buttons stop this far above the foot of the margins, over the party's promotion button.</summary>
    public const float FeatureColumnBottom = StartAscensionPromotionWidget.PromotionTop + FeatureSpacing;

    // Settings and the player's portrait at the top right; down the left edge the map, the collection, the
    // items, the daily reward, the spin wheel, the statistics, the inventory and the story, one column of
    // whichever show, wrapping into a second column beside it when they would reach the party's promotion.
    static partial void BuildFeatureButtons(IngameHud hud, RectTransform area)
    {
        // In the top's secondary part, so the tutorial's cut and a menu over the HUD take it away too.
        var topSecondary = hud._hudContent.GetValueOrDefault(TutorHudContentType.SecondaryPanels)?.GetComponent<RectTransform>() ?? area;
        var settings = WindowTheme.CreateIconButton("SettingsButton", topSecondary, "settings", ButtonKind.Secondary, SettingsButtonSize);
        settings.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(SettingsButtonSize, SettingsButtonSize));
        settings.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.SettingsWindow);
        // The help desk's reply waits behind the settings' support button.
        hud._supportBadge = WindowTheme.CreateBadge("SupportBadge", settings.Rect, BadgeNotificationSourceType.NewSupportMessage);
        var portrait = WindowTheme.CreateIconButton("PlayerProfileButton", topSecondary, "person", ButtonKind.Secondary, SettingsButtonSize);
        portrait.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-(SettingsButtonSize + 24f), 0f), new Vector2(SettingsButtonSize, SettingsButtonSize));
        hud._playerProfileButton = Profile.PlayerProfileEntryButton.AddTo(portrait, SettingsButtonSize);
        TutorialElement.AddTo(portrait, TutorialElementType.AskClickPlayerProfile);

        var column = UiFactory.Create("FeatureButtons", area);
        column.AnchorMin = Vector2.Zero;
        column.AnchorMax = new Vector2(0f, 1f);
        column.Pivot = new Vector2(0f, 1f);
        column.SizeDelta = new Vector2(2 * FeatureColumnWidth + FeatureColumnSpacing, -(FeatureColumnTop + FeatureColumnBottom));
        column.AnchoredPosition = new Vector2(0f, -FeatureColumnTop);
        var layout = column.Owner.AddComponent<WrappingColumns>();
        layout.Spacing = FeatureSpacing;
        layout.ColumnWidth = FeatureColumnWidth;
        layout.ColumnSpacing = FeatureColumnSpacing;
        hud._secondaryPanels.Add(column.Owner);

        var map = FeatureButton(column, "MapButton", "map");
        map.Button.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.LocationsWindow);

        var collection = FeatureButton(column, "CollectionButton", "card");
        collection.Button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.CollectionWindow) { ForseOpen = true });
        WindowTheme.CreateBadge("Badge", collection.Button.Rect, BadgeNotificationSourceType.Collection);
        TutorialElement.AddTo(collection.Button, TutorialElementType.AskClickCollection);
        // The slot is the HUD's content part, the button in it the feature's own switch, so a tutorial
        // that shows the whole HUD does not show a button its feature keeps hidden.
        hud._collectionSystemButton = collection.Button.Owner;
        hud._hudContent[TutorHudContentType.CollectionButton] = collection.Holder.Owner;

        // The items, shown once the player owns one; an empty slot takes no room in the column.
        var items = FeatureButton(column, "ItemsButton", WindowTheme.ItemsIcon);
        items.Button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow));
        WindowTheme.CreateBadge("Badge", items.Button.Rect, BadgeNotificationSourceType.Items);
        TutorialElement.AddTo(items.Button, TutorialElementType.AskClickItemSystemButton);
        hud._itemsSystemButton = items.Button.Owner;
        hud._hudContent[TutorHudContentType.ItemsButton] = items.Holder.Owner;
        items.Button.Owner.SetActive(false);

        var daily = FeatureButton(column, "DailyRewardButton", "gift", withChip: true);
        DailyRewardHudButton.AddTo(daily.Holder, daily.Button);

        var wheel = FeatureButton(column, "SpinWheelButton", "wheel");
        WindowTheme.CreateBadge("Badge", wheel.Button.Rect, BadgeNotificationSourceType.SpinWheel);
        ShopViews.SpinWheelButtonView.AddTo(wheel.Holder, wheel.Button);

        BuildStatisticsButton(hud, column);
        InventoryButtonWidget.Create(column);
        BuildStoryButton(hud, column);

        // The coin counter's boost mark, shown while a boost runs, tells how long it lasts.
        if (hud.CurrencyPanel?.Widgets.GetValueOrDefault(HudCurrencyWidgetType.Soft)?.GetComponent<CurrencyWidget>()?.BoostObject is { } boost)
        {
            if (boost.GetComponent<Image>() is { } mark) mark.RaycastTarget = true;
            var timerButton = boost.AddComponent<Button>();
            timerButton.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.IncomeBoostInfoWindow);
            TutorialElement.AddTo(timerButton, TutorialElementType.AskClickIncomeBoostTimer);
        }
    }

    // The story button at the foot of the left edge, with its meeting timer under it and the notice
    // beside it that a meeting can start.
    private static void BuildStoryButton(IngameHud hud, RectTransform column)
    {
        var story = FeatureButton(column, "GildmereButton", "scroll", withChip: true);
        WindowTheme.CreateBadge("Badge", story.Button.Rect, BadgeNotificationSourceType.GildmereNotification);
        TutorialElement.AddTo(story.Button, TutorialElementType.AskClickGildmere);
        var (pill, _, amount) = WindowTheme.CreateCounter("GildmereTimer", story.Holder, "hourglass", FeatureButtonSize + 40f, 52f);
        pill.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(FeatureButtonSize + 40f, 52f));
        pill.Owner.SetActive(false);
        StoryViews.GildmereHudButtonView.AddTo(story.Holder, story.Button, pill.Owner, amount);

        var notice = WindowTheme.CreateSliced("GildmereNotice", story.Holder, WindowTheme.HudPillSprite, WindowTheme.HudPillBody);
        notice.Rect.Place(new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(-20f, -20f), new Vector2(360f, 80f));
        var text = WindowTheme.CreateText("Text", notice.Rect, "", TextRole.Caption, alignment: Alignment.MiddleCenter);
        WindowTheme.Bind(text, "GildmereHud.Notice", Backend.Localization.ESheet.Gildmere);
        text.Rect.Stretch(16f, 16f, 6f, 6f);
        notice.Owner.SetActive(false);
        hud._gildmereNotificationObject = notice.Owner;
        hud._gildmereButton = story.Holder.Owner;
        story.Holder.Owner.SetActive(false);
    }

    /// <summary>A holder of the left edge with its button at the top; <paramref name="withChip"/> leaves room for a timer chip under it.</summary>
    internal static (RectTransform Holder, ExtendedButton Button) FeatureButton(RectTransform column, string name, string icon, bool withChip = false)
    {
        var holder = UiFactory.Create(name, column);
        var height = FeatureButtonSize + (withChip ? FeatureChipRoom : 0f);
        holder.SizeDelta = new Vector2(FeatureColumnWidth, height);
        holder.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        var button = WindowTheme.CreateIconButton("Button", holder, icon, ButtonKind.Secondary, FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(FeatureButtonSize, FeatureButtonSize));
        return (holder, button);
    }
}
