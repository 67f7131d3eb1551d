using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class QuestProgressNotifyWidget
{
    /// <summary>
    /// The quest progress notice of the reward-effects overlay, sliding in from the left just above
    /// the HUD's quest panel, clear of the offer column and of the middle of the screen.
    /// </summary>
    internal static QuestProgressNotifyWidget Create(RectTransform overlay)
    {
        var holder = UiFactory.Create("QuestProgressNotice", overlay);
        holder.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(Hud.IngameHud.SideMargin, Hud.IngameHud.BottomMargin + NoticeBottom),
            new Vector2(620f, 130f));
        var widget = holder.Owner.AddComponent<QuestProgressNotifyWidget>();
        var root = WindowTheme.CreateSliced("Root", holder, WindowTheme.PanelSprite);
        root.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(NoticeHiddenX, 0f), new Vector2(620f, 130f));
        widget._root = root.Rect;
        widget._moveFromTo = new Vector2(NoticeHiddenX, 0f);
        widget._hideOffScreen = true;
        root.Owner.SetActive(false);
        widget._widget = QuestBuildingMenuWidget.Create(root.Rect);
        return widget;
    }

    /// <summary>How far left of its place the notice waits while hidden: off the screen.</summary>
    public const float NoticeHiddenX = -700f;

    /// <summary>The notice's lower edge: above the HUD's bottom row.</summary>
    public const float NoticeBottom = 336f;
}
