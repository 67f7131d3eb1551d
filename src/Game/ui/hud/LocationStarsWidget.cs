/*
 * Keeps a location's star bar in step with location events and the current progress value. Awake
 * subscribes to the events, while OnEnable and OnDisable attach and detach the progress listener
 * and the click handler as a pair. RefreshProgress sets _starValue and RefreshStars reads it, so a
 * change that touches both has to call them in that order.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// The location's star bar, shown in regular locations only; a press asks for the cheapest
/// upgrade. The bar is always full and no star is lit: the stars have no value of their own.
/// </summary>
public sealed partial class LocationStarsWidget : AbstractBaseViewUI
{
    private SceneObject? _root;
    private Image? _progressImage;
    private List<SceneObject?> _stars = new();
    private Button? _clickButton;
    private Text? _debugProgressText;
    private int _starValue;
    private Action<float>? _onProgress;
    private Action? _onClick;

    protected override void Awake()
    {
        Subscribe<EventLocationLoaded>(e =>
        {
            // A missing Info compares as not Regular and hides the bar. Hiding goes through _root
            // rather than the widget's own object, which leaves this component active for the next
            // location.
            _root.SetActiveSafe(e.Info?.LocationType == LocationType.Regular);
            RefreshProgress(Get.ViewVars.CurrentLocationProgress.Value);
            RefreshStars();
        }, false);
        SubscribeOnView<EventUpdateViewStars>(_ => RefreshStars(), false);
    }

    protected override void OnEnable()
    {
        _root.SetActiveSafe(Get.ViewVars.CurrentLocationType.Value == LocationType.Regular);
        // The handler is kept in a field so that OnDisable removes the same one that was added
        // here.
        _onProgress ??= RefreshProgress;
        Get.ViewVars.CurrentLocationProgress.AddListener(_onProgress);
        RefreshStars();
        if (_clickButton != null)
        {
            _onClick ??= () => ViewEventBus.Publish(new EventRequestShowCheapUpgrade());
            _clickButton.Clicked += _onClick;
        }
        _debugProgressText.SetActiveSafe(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onProgress != null)
            Get.ViewVars.CurrentLocationProgress.RemoveListener(_onProgress);
        if (_clickButton != null && _onClick != null)
            _clickButton.Clicked -= _onClick;
    }

    private void RefreshProgress(float value)
    {
        if (_progressImage != null)
            _progressImage.FillAmount = 1f;
        _starValue = 0;
        // The invariant culture fixes the separators: 0.5 reads "Progress: 0.50".
        if (_debugProgressText != null)
            _debugProgressText.Value = string.Format(CultureInfo.InvariantCulture, "Progress: {0:N2}", value);
    }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill => _progressImage?.FillAmount ?? 0f;

    /// <summary>How many of its stars are lit.</summary>
    public int LitStars => _stars.Count(s => s?.ActiveSelf == true);

    internal Button? ClickButton => _clickButton;

    private void RefreshStars()
    {
        // Stars light from the first one up: a value of 0 lights none, and 2 would light indices 0
        // and 1.
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SetActiveSafe(i < _starValue);
    }
}
