using Game.Core.Popups;
using Game.Ui.Widgets;

namespace Game.Ui.Popups;

/// <summary>The notice a tapped speech bubble opens, on the overlay so it shows over the HUD.</summary>
public sealed partial class RewardClaimEffectsOverlay
{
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
}
