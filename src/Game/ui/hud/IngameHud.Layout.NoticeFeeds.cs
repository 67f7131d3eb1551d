using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class IngameHud
{
    // The two feeds sit beside the clock under the counters, clear of the feature buttons down the
    // left edge and the offer column down the right: the economy feed's lines stack downwards, the
    // staff feed's under them.
    private static void BuildNoticeFeeds(RectTransform area)
    {
        var eco = UiFactory.Create("EcoNotifications", area);
        eco.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(280f, -(CounterHeight + 18f)), new Vector2(480f, 276f));
        var ecoList = eco.Owner.AddComponent<VerticalLayoutGroup>();
        ecoList.Spacing = 8f;
        ecoList.ChildAlignment = Alignment.UpperLeft;
        var ecoWidget = eco.Owner.AddComponent<EcoNotificationsGroupWidget>();
        ecoWidget._infoLinesRoot = eco.Transform;
        ecoWidget._defaultTextColor = WindowTheme.TextOnColour;

        var major = UiFactory.Create("MajorNotifications", area);
        major.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(280f, -(CounterHeight + 310f)), new Vector2(220f, 220f));
        var majorList = major.Owner.AddComponent<VerticalLayoutGroup>();
        majorList.Spacing = 8f;
        majorList.ChildAlignment = Alignment.UpperLeft;
        var majorWidget = major.Owner.AddComponent<MajorNotificationsGroupWidget>();
        majorWidget._root = major;
    }
}
