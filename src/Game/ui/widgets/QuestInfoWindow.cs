using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Game.Quests;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>One quest's title, progress, icon and first reward, with a button that goes to its target.</summary>
public sealed partial class QuestInfoWindow : AbstractPopupBase
{
    private Text? _descriptionText;
    private Text? _progressText;
    private ProgressBarView? _progressWidget;
    private CurrencyRewardDisplayWidget? _rewardWidget;
    internal Button? _redirectButton;
    private Image? _questIcon;
    private QuestViewOrigin? _origin;

    public override PopupType Type => PopupType.QuestInfoWindow;

    public override bool IsBackButtonAvailable => true;

    public QuestViewOrigin? Origin => _origin;

    internal CurrencyRewardDisplayWidget? RewardWidget => _rewardWidget;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Opened from the quest list, which raises itself on every show: a second visit would
        // otherwise leave this window under the list.
        MoveToFront();
        _origin = args as QuestViewOrigin;
        if (_origin == null)
            return;
        if (_origin.Data.Title is { Length: > 0 } title)
            Get.LocalizationUtils.SetLocalizeText(_descriptionText, new LocalizationPair { Key = title, ESheet = ESheet.Quests }, true);
        var progress = _origin.Progress.Value;
        if (_progressText != null)
            _progressText.Value = progress.GetMessage();
        if (_questIcon != null)
            _questIcon.SpriteName = QuestViewOrigin.IconOrDefault(_origin.QuestIcon);
        _rewardWidget?.Set(_origin.Data.RewardArray.GetArray().FirstOrDefault());
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // The bar is measured once the window stands on screen, not where its template was built.
        _progressWidget?.CacheWidth();
        _progressWidget?.SetProgress(_origin?.Progress.Value.GetFillPercent() ?? 0f);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_redirectButton, () => ViewEventBus.Publish(new EventRequestRedirectToQuestTask { QuestID = _origin?.Data.QuestID }));
    }
}
