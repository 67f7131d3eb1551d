using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class InventoryButtonWidget
{
    /// <summary>The inventory button in the left edge's column, under the statistics button, with its new-item badge: it opens the inventory window.</summary>
    internal static RectTransform Create(RectTransform column)
    {
        var (holder, button) = IngameHud.FeatureButton(column, "Inventory", WindowTheme.InventoryIcon);
        button.Owner.Name = "InventoryButton";
        button.Clicked += () => Core.Popups.Popups.Presenter.ShowPopup(PopupType.InventoryWindow);
        var badge = WindowTheme.CreateBadge("Badge", button.Rect, Notifications.BadgeNotificationSourceType.Items);
        // The widget lights it from the items themselves; no notifier watches it.
        badge._ownerDriven = true;
        // The column leaves out the holder while it is hidden; the widget beside it, always on, decides.
        holder.Owner.SetActive(false);
        var widget = column.Owner.AddComponent<InventoryButtonWidget>();
        widget._button = holder.Owner;
        widget._badge = badge;
        return holder;
    }
}
