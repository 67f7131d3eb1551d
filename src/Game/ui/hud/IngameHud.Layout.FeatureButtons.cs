using System.Numerics;
using Game.Core.Events;
using Game.Quests.Tutorial;
using Game.Ui.Notifications;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    public const float FeatureButtonSize = 120f;
    public const float SettingsButtonSize = 104f;
    public const float FeatureColumnTop = 200f;
    public const float FeatureSpacing = 28f;

    // Settings and the player's portrait at the top right; the map, the collection, the daily reward, the spin wheel and the story down the left edge.
    static partial void BuildFeatureButtons(IngameHud hud, RectTransform area)
    {
        // In the top's secondary part, so the tutorial's cut and a menu over the HUD take it away too.
        var topSecondary = hud._hudContent.GetValueOrDefault(TutorHudContentType.SecondaryPanels)?.GetComponent<RectTransform>() ?? area;
        var settings = WindowTheme.CreateIconButton("SettingsButton", topSecondary, "settings", ButtonKind.Secondary, SettingsButtonSize);
        settings.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(SettingsButtonSize, SettingsButtonSize));
        settings.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.SettingsWindow);
        // The help desk's reply waits behind the settings' support button.
        hud._supportBadge = WindowTheme.CreateBadge("SupportBadge", settings.Rect, BadgeNotificationSourceType.NewSupportMessage);
        var portrait = WindowTheme.CreateIconButton("PlayerProfileButton", topSecondary, "person", ButtonKind.Secondary, SettingsButtonSize);
        portrait.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-(SettingsButtonSize + 24f), 0f), new Vector2(SettingsButtonSize, SettingsButtonSize));
        hud._playerProfileButton = Profile.PlayerProfileEntryButton.AddTo(portrait, SettingsButtonSize);
        TutorialElement.AddTo(portrait, TutorialElementType.AskClickPlayerProfile);

        var column = UiFactory.Create("FeatureButtons", area);
        column.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -FeatureColumnTop),
            new Vector2(FeatureButtonSize + 40f, 5 * (FeatureButtonSize + 44f) + 4 * FeatureSpacing));
        var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = FeatureSpacing;
        layout.ChildAlignment = Alignment.UpperLeft;
        hud._secondaryPanels.Add(column.Owner);

        var map = FeatureButton(column, "MapButton", "map");
        map.Button.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.LocationsWindow);

        var collection = FeatureButton(column, "CollectionButton", "card");
        collection.Button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.CollectionWindow) { ForseOpen = true });
        WindowTheme.CreateBadge("Badge", collection.Button.Rect, BadgeNotificationSourceType.Collection);
        TutorialElement.AddTo(collection.Button, TutorialElementType.AskClickCollection);
        hud._collectionSystemButton = collection.Holder.Owner;
        hud._hudContent[TutorHudContentType.CollectionButton] = collection.Holder.Owner;

        // The items, shown once the player owns one.
        var items = FeatureButton(column, "ItemsButton", WindowTheme.ItemsIcon);
        items.Button.Clicked += () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ItemsWindow));
        WindowTheme.CreateBadge("Badge", items.Button.Rect, BadgeNotificationSourceType.Items);
        TutorialElement.AddTo(items.Button, TutorialElementType.AskClickItemSystemButton);
        hud._itemsSystemButton = items.Holder.Owner;
        hud._hudContent[TutorHudContentType.ItemsButton] = items.Holder.Owner;
        items.Holder.Owner.SetActive(false);

        var daily = FeatureButton(column, "DailyRewardButton", "gift");
        DailyRewardHudButton.AddTo(daily.Holder, daily.Button);

        var wheel = FeatureButton(column, "SpinWheelButton", "wheel");
        WindowTheme.CreateBadge("Badge", wheel.Button.Rect, BadgeNotificationSourceType.SpinWheel);
        ShopViews.SpinWheelButtonView.AddTo(wheel.Holder, wheel.Button);

        BuildStoryButton(hud, area);

        // The coin counter's boost mark, shown while a boost runs, tells how long it lasts.
        if (hud.CurrencyPanel?.Widgets.GetValueOrDefault(HudCurrencyWidgetType.Soft)?.GetComponent<CurrencyWidget>()?.BoostObject is { } boost)
        {
            if (boost.GetComponent<Image>() is { } mark) mark.RaycastTarget = true;
            var timerButton = boost.AddComponent<Button>();
            timerButton.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.IncomeBoostInfoWindow);
            TutorialElement.AddTo(timerButton, TutorialElementType.AskClickIncomeBoostTimer);
        }
    }

    // The story button under the statistics button, with its meeting timer under it and the notice
    // beside it that a meeting can start.
    private static void BuildStoryButton(IngameHud hud, RectTransform area)
    {
        var holder = UiFactory.Create("StoryButtons", area);
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -(StatisticsButtonTop + FeatureButtonSize + 44f + FeatureSpacing)),
            new Vector2(FeatureButtonSize + 40f, FeatureButtonSize + 44f));
        hud._secondaryPanels.Add(holder.Owner);
        var story = FeatureButton(holder, "GildmereButton", "scroll");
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

    private static (RectTransform Holder, Kit.ExtendedButton Button) FeatureButton(RectTransform column, string name, string icon)
    {
        var holder = UiFactory.Create(name, column);
        holder.SizeDelta = new Vector2(FeatureButtonSize + 40f, FeatureButtonSize + 44f);
        holder.Owner.AddComponent<LayoutElement>().PreferredHeight = FeatureButtonSize + 44f;
        var button = WindowTheme.CreateIconButton("Button", holder, icon, ButtonKind.Secondary, FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(FeatureButtonSize, FeatureButtonSize));
        return (holder, button);
    }
}
