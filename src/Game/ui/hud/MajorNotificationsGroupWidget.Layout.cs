using System.Numerics;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Hud;

public sealed partial class MajorNotificationsGroupWidget
{
    /// <summary>The staff feed, under the economy feed.</summary>
    internal static MajorNotificationsGroupWidget Create(RectTransform area)
    {
        var major = UiFactory.Create("MajorNotifications", area);
        major.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(280f, -(IngameHud.CounterHeight + 310f)), new Vector2(220f, 220f));
        var majorList = major.Owner.AddComponent<VerticalLayoutGroup>();
        majorList.Spacing = 8f;
        majorList.ChildAlignment = Alignment.UpperLeft;
        var majorWidget = major.Owner.AddComponent<MajorNotificationsGroupWidget>();
        majorWidget._root = major;
        return majorWidget;
    }
}
