/*
 * Builds the loading canvas once, hidden, in Awake; after that two separate inputs drive it.
 * Progress events set the bar's fill, even while the canvas is hidden, and LateUpdate copies the
 * popup presenter's state onto the canvas. Nothing here decides when to show: GameBootService
 * opens and closes LoadingScreenWindow through the presenter.
 */
using System.Numerics;
using Game.Backend.Content;
using Game.Core.Events;
using Game.Ui.Popups;
using Platform.UI;
using Platform;
using Widgets = Platform.UI.Ui;

namespace Game.Core.Boot;

/// <summary>
/// The loading screen with the content's progress, drawn while the window bookkeeping is still the
/// headless stand-in and the loading window is open in it. The popup system brings the real
/// window; then this draws nothing.
/// </summary>
public sealed class BootWindows : Component
{
    private static readonly Color Backdrop = new(32, 92, 128);

    private Canvas? _loading;
    private Image? _progressFill;
    private SubscriptionToken? _progressToken;

    /// <summary>The loading screen's canvas.</summary>
    public Canvas? LoadingScreen => _loading;

    protected override void Awake()
    {
        // Built before subscribing, so the first progress event already finds the fill image.
        BuildLoading();
        _progressToken = ViewEventBus.Subscribe<EventContentLoadProgressChanged>(e => SetProgress(e.Progress));
    }

    /// <summary>
    /// The handler captures this component, so the token from Awake must be given back when it is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => ViewEventBus.Unsubscribe(_progressToken);

    protected override void LateUpdate()
    {
        // Any other presenter fails the type test, so shown turns false and the canvas hides even
        // if that presenter has the same window open.
        var shown = Popups.Presenter is HeadlessPopupPresenter standIn && standIn.IsPopupShowed(PopupType.LoadingScreenWindow);
        if (_loading != null && _loading.Owner.ActiveSelf != shown)
            _loading.Owner.SetActive(shown);
    }

    private void SetProgress(float progress)
    {
        // Out-of-range progress is pinned: 1.2 fills the bar, -0.1 empties it.
        if (_progressFill != null)
            _progressFill.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    private void BuildLoading()
    {
        _loading = Widgets.CreateCanvas("LoadingScreenWindow", 100, parent: Transform);
        var root = _loading.Rect;
        Widgets.CreateImage("Backdrop", root, Backdrop).Rect.Stretch();
        var title = Widgets.CreateText("Title", root, "Tidewell", 120f, Color.White);
        title.Font = TextFont.Display;
        title.OutlineWidth = 6f;
        title.OutlineColor = new Color(20, 60, 86);
        title.ShadowOffset = new Vector2(0f, 8f);
        title.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));
        var bar = Widgets.CreateImage("ProgressBar", root, new Color(20, 60, 86), shape: ImageShape.Rounded, cornerRadius: 20f);
        bar.Rect.Place(new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 40f));
        _progressFill = Widgets.CreateImage("Fill", bar.Rect, new Color(240, 196, 80), shape: ImageShape.Rounded, cornerRadius: 20f);
        _progressFill.Rect.Stretch();
        _progressFill.Type = ImageType.Filled;
        _progressFill.FillMethod = FillMethod.Horizontal;
        _progressFill.FillAmount = 0f;
        // Stays hidden until LateUpdate finds the window open.
        _loading.Owner.SetActive(false);
    }
}
