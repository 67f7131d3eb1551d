using System.Numerics;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>The notice a tapped speech bubble opens, on the overlay so it shows over the HUD.</summary>
public sealed partial class RewardClaimEffectsOverlay
{
    private const float SpeechNoticeWidth = 640f;
    private const float SpeechNoticeHeight = 130f;

    // Hidden, it waits past the right edge of the window, whatever its width.
    private const float SpeechNoticeHiddenX = 1400f;

    /// <summary>Between the side button columns, under the top counters.</summary>
    private const float SpeechNoticeTop = 250f;

    private SpeechBubbleNotifyWidget? _speechBubbleNotice;
    private Action<PopupType>? _onWindowOpened;

    public SpeechBubbleNotifyWidget? SpeechBubbleNotice
    {
        get
        {
            if (_speechBubbleNotice == null || _speechBubbleNotice.IsDestroyed)
                _speechBubbleNotice = Owner.GetComponentInChildren<SpeechBubbleNotifyWidget>(includeInactive: true);
            WatchWindows();
            return _speechBubbleNotice;
        }
    }

    // The notices belong to the location: any window opening sends them away.
    private void WatchWindows()
    {
        if (_onWindowOpened != null || PopupManager.Instance is not { } windows)
            return;
        _onWindowOpened = type =>
        {
            if (type is PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay)
                return;
            if (_speechBubbleNotice is { IsContentShowed: true } notice)
                notice.ForceHide();
            if (Owner.GetComponentInChildren<QuestProgressNotifyWidget>(includeInactive: true) is { IsContentShowed: true } quest)
                quest.ForceHide();
        };
        windows.OnOpenPopup += _onWindowOpened;
    }

    /// <summary>Builds the notice on the overlay's panel, hidden off the right edge.</summary>
    public static SpeechBubbleNotifyWidget BuildSpeechBubbleNotice(RectTransform overlay)
    {
        var holder = UiFactory.Create("SpeechBubbleNotice", overlay);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -SpeechNoticeTop), new Vector2(SpeechNoticeWidth, SpeechNoticeHeight));
        var widget = holder.Owner.AddComponent<SpeechBubbleNotifyWidget>();
        var root = WindowTheme.CreateSliced("Root", holder, WindowTheme.PanelSprite);
        root.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(SpeechNoticeHiddenX, 0f),
            new Vector2(SpeechNoticeWidth, SpeechNoticeHeight));
        widget._root = root.Rect;
        widget._moveFromTo = new Vector2(SpeechNoticeHiddenX, 0f);
        widget._hideOffScreen = true;
        root.Owner.SetActive(false);
        var icon = WindowTheme.CreateIcon("Icon", root.Rect, "exclamation", 84f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 84f));
        var title = WindowTheme.CreateText("Title", root.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = true;
        title.Overflow = TextOverflow.Ellipsis;
        title.Rect.Stretch(128f, 24f, 16f, 16f);
        widget._icon = icon;
        widget._title = title;
        return widget;
    }
}
