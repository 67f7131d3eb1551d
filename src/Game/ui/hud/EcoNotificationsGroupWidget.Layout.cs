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
        var eco = UiFactory.Create("EcoNotifications", area);
        eco.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(280f, -(IngameHud.CounterHeight + 18f)), new Vector2(480f, 276f));
        var ecoList = eco.Owner.AddComponent<VerticalLayoutGroup>();
        ecoList.Spacing = 8f;
        ecoList.ChildAlignment = Alignment.UpperLeft;
        var ecoWidget = eco.Owner.AddComponent<EcoNotificationsGroupWidget>();
        ecoWidget._infoLinesRoot = eco.Transform;
        ecoWidget._defaultTextColor = WindowTheme.TextOnColour;
        return ecoWidget;
    }
}
