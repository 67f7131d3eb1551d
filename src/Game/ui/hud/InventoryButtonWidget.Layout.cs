using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class InventoryButtonWidget
{
    public const float InventoryButtonTop = IngameHud.StatisticsButtonTop + IngameHud.FeatureButtonSize + IngameHud.FeatureSpacing;

    /// <summary>The inventory button below the statistics button, with its new-item badge: it opens the inventory window.</summary>
    internal static RectTransform Create(RectTransform area)
    {
        var holder = UiFactory.Create("Inventory", area);
        holder.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, -InventoryButtonTop),
            new Vector2(IngameHud.FeatureButtonSize, IngameHud.FeatureButtonSize));
        var button = WindowTheme.CreateIconButton("InventoryButton", holder, WindowTheme.InventoryIcon, ButtonKind.Secondary, IngameHud.FeatureButtonSize);
        button.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, button.Rect.SizeDelta);
        button.Clicked += () => Popups.Popups.Presenter.ShowPopup(PopupType.InventoryWindow);
        var badge = WindowTheme.CreateBadge("Badge", button.Rect, Notifications.BadgeNotificationSourceType.Items);
        // The widget lights it from the items themselves; no notifier watches it.
        badge._ownerDriven = true;
        button.Owner.SetActive(false);
        var widget = holder.Owner.AddComponent<InventoryButtonWidget>();
        widget._button = button.Owner;
        widget._badge = badge;
        return holder;
    }
}
