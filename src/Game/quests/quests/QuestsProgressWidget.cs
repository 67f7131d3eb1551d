/*
 * Keeps a bar, its shadow and a text in step with CurrentQuestsProgress while the component is
 * enabled. A change of the progress and a call to Refresh both end in OnQuestsProgressUpdate,
 * which derives fill, colours and text from the same Progress. The map button only publishes a
 * request for the party transition.
 */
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
    private ProgressBarView? _fillImageShadow;
    private Color _mainColorDefault = Color.White;
    private Color _mainColorComplete = new(0xC8, 0xFF, 0xB0);
    private Color _shadowColorDefault = Color.White.WithAlpha(0.4f);
    private Color _shadowColorComplete = new(0xC8, 0xFF, 0xB0, 0x66);
    private Text? _valueText;
    private Action<Progress>? _onProgress;

    protected override void OnEnable()
    {
        // Created once and reused, so OnDisable removes the same delegate that was added here.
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
        // Both widths are measured before the update, because the fills are set against them; call
        // this again after the bar's size changes.
        _fillImageMain?.CacheWidth();
        _fillImageShadow?.CacheWidth();
        OnQuestsProgressUpdate(Get.ViewVars.CurrentQuestsProgress.Value);
    }

    private void OnQuestsProgressUpdate(Progress progress)
    {
        var f = progress.GetFillPercent();
        // Both bars change colour together at a fill of 1 or more, and go back when the progress
        // falls below it, for example at a new location.
        var complete = f >= 1f;
        _fillImageMain?.SetProgress(f);
        _fillImageMain?.SetColor(complete ? _mainColorComplete : _mainColorDefault);
        _fillImageShadow?.SetProgress(f);
        _fillImageShadow?.SetColor(complete ? _shadowColorComplete : _shadowColorDefault);
        if (_valueText != null)
            _valueText.Value = progress.GetMessage();
    }

    internal ProgressBarView? MainFill => _fillImageMain;

    internal ProgressBarView? ShadowFill => _fillImageShadow;

    private void OnMapButtonClicked() => ViewEventBus.Publish(new EventRequestTryPartyTransition());
}
