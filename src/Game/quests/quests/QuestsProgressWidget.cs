using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Quests;

/// <summary>A bar of all the location's quests with a button that asks for the party transition.</summary>
public sealed partial class QuestsProgressWidget : Component
{
    private Button? _mapButton;
    private ProgressBarView? _fillImageMain;
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    private Image? _fillImageShadow;
#pragma warning restore CS0649, CS0169
    private Color _mainColorDefault = Color.White;
    private Color _mainColorComplete = new(0xC8, 0xFF, 0xB0);
    private Color _shadowColorDefault = Color.White.WithAlpha(0.4f);
    private Color _shadowColorComplete = new(0xC8, 0xFF, 0xB0, 0x66);
    private Text? _valueText;
    private Action<Progress>? _onProgress;

    protected override void OnEnable()
    {
        _onProgress ??= OnQuestsProgressUpdate;
        Get.ViewVars.CurrentQuestsProgress.AddListener(_onProgress);
        if (_mapButton != null)
            _mapButton.Clicked += OnMapButtonClicked;
    }

    protected override void OnDisable()
    {
        if (_onProgress != null)
            Get.ViewVars.CurrentQuestsProgress.RemoveListener(_onProgress);
        if (_mapButton != null)
            _mapButton.Clicked -= OnMapButtonClicked;
    }

    /// <summary>Measures the bar again and shows the current progress.</summary>
    public void Refresh()
    {
        _fillImageMain?.CacheWidth();
        OnQuestsProgressUpdate(Get.ViewVars.CurrentQuestsProgress.Value);
    }

    private void OnQuestsProgressUpdate(Progress progress)
    {
        var f = progress.GetFillPercent();
        _fillImageMain?.SetProgress(f);
        if (_fillImageShadow != null)
        {
            _fillImageShadow.FillAmount = f;
            _fillImageShadow.Color = f >= 1f ? _shadowColorComplete : _shadowColorDefault;
        }
        if (_valueText != null)
            _valueText.Value = progress.GetMessage();
    }

    private void OnMapButtonClicked() => ViewEventBus.Publish(new EventRequestTryPartyTransition());
}
