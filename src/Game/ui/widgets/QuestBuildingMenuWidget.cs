/*
 * Binds one quest at a time to the line and keeps it current through listeners. SetWidget lets go
 * of the previous quest, stores the new one and subscribes to its progress, reward state and
 * description. Changes in progress or state both end in Refresh, which reads the bound quest
 * afresh, while the description has its own handler.
 */
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Quests;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>A compact quest line: icon, description and progress, turning into a "complete" line once claimable.</summary>
public sealed partial class QuestBuildingMenuWidget : Component
{
    private Text? _descriptionText;
    private Text? _progressText;
    private Image? _questIcon;
    private SceneObject? _questCompleteIcon;
    private Color _progressColorDefault = Color.White;
    private Color _progressColorComplete = new(0xC8, 0xFF, 0xB0);
    private QuestViewOrigin? _viewOrigin;
    /// <summary>
    /// The handlers are kept in fields because removing one takes the same delegate that was added;
    /// a fresh lambda would not match.
    /// </summary>
    private Action<Progress>? _onProgress;
    private Action<RewardItemState>? _onState;
    private Action<QuestViewOrigin>? _onDescription;

    public QuestViewOrigin? ViewOrigin => _viewOrigin;

    public void SetWidget(QuestViewOrigin? origin)
    {
        // Without this, a reused line would still react to its former quest. A bound quest implies
        // that the handlers exist, since both are set in the same call.
        if (_viewOrigin != null)
        {
            _viewOrigin.Progress.RemoveListener(_onProgress!);
            _viewOrigin.RewardState.RemoveListener(_onState!);
            _viewOrigin.DescriptionChanged -= _onDescription;
        }
        _viewOrigin = origin;
        // Null only unbinds: the icon and texts keep their last content.
        if (origin == null)
            return;
        _onProgress ??= _ => Refresh();
        _onState ??= _ => Refresh();
        _onDescription ??= OnDescriptionChanged;
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(origin.QuestIcon);
        origin.Progress.AddListener(_onProgress, false);
        origin.RewardState.AddListener(_onState);
        // Called directly for the first text, as the event only reports later changes.
        OnDescriptionChanged(origin);
        origin.DescriptionChanged += _onDescription;
    }

    private void OnDescriptionChanged(QuestViewOrigin origin)
    {
        // Only quests of the Default type write their text here; for others the line keeps what it
        // had.
        if (origin.Data.QuestType == QuestType.Default && _descriptionText != null)
            _descriptionText.Value = origin.DescriptionText;
    }

    private void Refresh()
    {
        // Without a quest or a progress text the tick is left as it was, too.
        if (_viewOrigin == null || _progressText == null)
            return;
        // Every state other than NotClaimed counts as complete, so the tick and the "complete"
        // text stay after the reward is taken.
        var open = _viewOrigin.RewardState.Value == RewardItemState.NotClaimed;
        _progressText.Color = open ? _progressColorDefault : _progressColorComplete;
        _questCompleteIcon.SetActiveSafe(!open);
        var pair = open
            ? new LocalizationPair { Key = "QuestBuildingMenuWidget.QuestProgress", SubArray = [_viewOrigin.Progress.Value.GetMessage()] }
            : new LocalizationPair { Key = "QuestBuildingMenuWidget.QuestComplete" };
        Get.LocalizationUtils.SetLocalizeText(_progressText, pair, true);
    }
}
