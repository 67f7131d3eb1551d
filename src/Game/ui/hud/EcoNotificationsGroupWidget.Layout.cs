using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class EcoNotificationsGroupWidget
{
    /// <summary>
    /// The economy feed beside the clock under the counters, clear of the feature buttons down the left
    /// edge and the offer column down the right: its lines stack downwards.
    /// </summary>
    internal static EcoNotificationsGroupWidget Create(RectTransform area)
    {
        var (eco, ecoWidget) = CreateColumn<EcoNotificationsGroupWidget>("EcoNotifications", area, 18f, new Vector2(480f, 276f));
        ecoWidget._infoLinesRoot = eco.Transform;
        ecoWidget._defaultTextColor = WindowTheme.TextOnColour;
        return ecoWidget;
    }

    /// <summary>A feed's column beside the clock, <paramref name="belowCounters"/> under the counters, its lines stacking downwards; the feed's component on it.</summary>
    internal static (RectTransform Column, T Feed) CreateColumn<T>(string name, RectTransform area, float belowCounters, Vector2 size) where T : Platform.Component, new()
    {
        var column = UiFactory.Create(name, area);
        column.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(280f, -(IngameHud.CounterHeight + belowCounters)), size);
        var list = column.Owner.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8f;
        list.ChildAlignment = Alignment.UpperLeft;
        return (column, column.Owner.AddComponent<T>());
    }
}
