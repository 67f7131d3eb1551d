using System.Numerics;
using Game.Backend.Content;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Widgets = Platform.UI.Ui;

namespace Game.Core.Boot;

/// <summary>
/// The two windows the boot may show, drawn while the window bookkeeping is still the headless
/// stand-in: the loading screen with the content's progress, and the confirm window (the content
/// error) with its button. The popup system brings the real windows; then this draws nothing.
/// </summary>
public sealed class BootWindows : Component
{
    private static readonly Color Backdrop = new(32, 92, 128);
    private static readonly Color Panel = new(250, 246, 236);

    private Canvas? _loading;
    private Image? _progressFill;
    private Canvas? _confirm;
    private Text? _title;
    private Text? _description;
    private Text? _buttonLabel;
    private ConfirmWindowArgs? _shownArgs;
    private SubscriptionToken? _progressToken;

    protected override void Awake()
    {
        BuildLoading();
        BuildConfirm();
        _progressToken = ViewEventBus.Subscribe<EventContentLoadProgressChanged>(e => SetProgress(e.Progress));
    }

    protected override void OnDestroy() => ViewEventBus.Unsubscribe(_progressToken);

    protected override void LateUpdate()
    {
        var standIn = Popups.Presenter as HeadlessPopupPresenter;
        SetActive(_loading, standIn?.IsPopupShowed(PopupType.LoadingScreenWindow) == true);

        var args = standIn != null && standIn.IsPopupShowed(PopupType.ConfirmWindow)
            ? standIn.ArgsOf(PopupType.ConfirmWindow) as ConfirmWindowArgs
            : null;
        if (!ReferenceEquals(args, _shownArgs))
            ShowConfirm(args);
    }

    private void SetProgress(float progress)
    {
        if (_progressFill != null)
            _progressFill.FillAmount = Math.Clamp(progress, 0f, 1f);
    }

    private void ShowConfirm(ConfirmWindowArgs? args)
    {
        _shownArgs = args;
        SetActive(_confirm, args != null);
        if (args == null)
            return;
        _title!.Value = args.Title ?? "";
        _description!.Value = args.Description ?? "";
        _buttonLabel!.Value = args.YesButtonText ?? "OK";
    }

    private void OnConfirm()
    {
        var args = _shownArgs;
        Popups.Presenter.HidePopupByType(PopupType.ConfirmWindow);
        args?.ConfirmAction?.Invoke();
    }

    private void BuildLoading()
    {
        _loading = Widgets.CreateCanvas("LoadingScreenWindow", 100, parent: Transform);
        var root = _loading.Rect;
        Widgets.CreateImage("Backdrop", root, Backdrop).Rect.Stretch();
        Widgets.CreateText("Title", root, "Tidewell", 120f, Color.White).Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));
        var bar = Widgets.CreateImage("ProgressBar", root, new Color(20, 60, 86), shape: ImageShape.Rounded, cornerRadius: 20f);
        bar.Rect.Place(new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 40f));
        _progressFill = Widgets.CreateImage("Fill", bar.Rect, new Color(240, 196, 80), shape: ImageShape.Rounded, cornerRadius: 20f);
        _progressFill.Rect.Stretch();
        _progressFill.Type = ImageType.Filled;
        _progressFill.FillMethod = FillMethod.Horizontal;
        _progressFill.FillAmount = 0f;
        _loading.Owner.SetActive(false);
    }

    private void BuildConfirm()
    {
        _confirm = Widgets.CreateCanvas("ConfirmWindow", 200, parent: Transform);
        var root = _confirm.Rect;
        Widgets.CreateImage("Shade", root, new Color(0, 0, 0, 140)).Rect.Stretch();
        var panel = Widgets.CreateImage("Panel", root, Panel, shape: ImageShape.Rounded, cornerRadius: 40f);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 620f));
        _title = Widgets.CreateText("Title", panel.Rect, "", 60f);
        _title.Bold = true;
        _title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 90f));
        _description = Widgets.CreateText("Description", panel.Rect, "", 40f);
        _description.Wrap = true;
        _description.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(780f, 260f));
        var button = Widgets.CreateButton("YesButton", panel.Rect, "", OnConfirm);
        button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(360f, 120f));
        _buttonLabel = button.Owner.GetComponentInChildren<Text>();
        _confirm.Owner.SetActive(false);
    }

    private static void SetActive(Canvas? canvas, bool active)
    {
        if (canvas != null && canvas.Owner.ActiveSelf != active)
            canvas.Owner.SetActive(active);
    }
}
