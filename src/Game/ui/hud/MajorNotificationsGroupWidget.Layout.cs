/*
 * Builds the staff feed's column with the helper that belongs to the economy feed, and stores that
 * column as the widget's _root.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class MajorNotificationsGroupWidget
{
    /// <summary>The staff feed, under the economy feed.</summary>
    internal static MajorNotificationsGroupWidget Create(RectTransform area)
    {
        var (major, majorWidget) = EcoNotificationsGroupWidget.CreateColumn<MajorNotificationsGroupWidget>("MajorNotifications", area, 310f, new Vector2(220f, 220f));
        majorWidget._root = major;
        return majorWidget;
    }
}
