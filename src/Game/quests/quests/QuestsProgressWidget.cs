using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Quests;

/// <summary>A bar of all the location's quests with a button that asks for the party transition.</summary>
public sealed class QuestsProgressWidget : Component
{
    internal Button? _mapButton;
    internal ProgressBarView? _fillImageMain;
    internal Image? _fillImageShadow;
    internal Color _mainColorDefault = Color.White;
    internal Color _mainColorComplete = new(0xC8, 0xFF, 0xB0);
    internal Color _shadowColorDefault = Color.White.WithAlpha(0.4f);
    internal Color _shadowColorComplete = new(0xC8, 0xFF, 0xB0, 0x66);
    internal Text? _valueText;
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
