using Game.Core.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The game's yes-or-no question. The caller passes a <see cref="ConfirmWindowArgs"/> with the
/// texts and what each answer does. One question is on screen at a time: a question asked while
/// another is open waits and is asked once the first is answered, so every caller hears back.
/// </summary>
public sealed partial class ConfirmWindow : AbstractPopupBase
{
    internal Text? _titleText;
    internal Text? _descriptionText;
    internal Button? _confirmBtn;
    internal Button? _cencelBtn;
    internal Text? _yesButtonText;
    private Text? _noButtonText;
    private Text? _toggleText;
    internal SceneObject? _toggleHolder;
    internal Toggle? _toggle;
    private RectTransform? _yesButtonHolder;
    internal RectTransform? _noButtonHolder;
    private ConfirmWindowArgs? _windowArgs;
    private readonly Queue<ConfirmWindowArgs> _waiting = new();
    private ConfirmWindowArgs? _promoted;

    public override PopupType Type => PopupType.ConfirmWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => _windowArgs?.IsBackButtonAvailable ?? true;

    /// <summary>The question on screen (or last on screen).</summary>
    public ConfirmWindowArgs? Args => _windowArgs;

    /// <summary>Questions waiting for the one on screen to be answered.</summary>
    public int WaitingCount => _waiting.Count;

    protected override bool AcceptShow(object? args)
    {
        if (args is not ConfirmWindowArgs record)
        {
            Log.Error("A confirm window was asked for without a ConfirmWindowArgs record; nothing is asked");
            return false;
        }
        if (ReferenceEquals(record, _promoted) || (ReferenceEquals(record, _windowArgs) && IsOpenOrOpening))
            return true;
        // Another question is on screen, or others wait already: this one takes its turn.
        if (IsOpenOrOpening || _waiting.Count > 0)
        {
            if (!_waiting.Contains(record))
                _waiting.Enqueue(record);
            return false;
        }
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _windowArgs = (ConfirmWindowArgs)args!;
        var record = _windowArgs;

        SetText(_titleText, record.Title);
        SetText(_descriptionText, record.Description);
        SetText(_yesButtonText, record.YesButtonText);
        SetText(_noButtonText, record.NoButtonText);
        SetText(_toggleText, record.ToggleText);

        _toggle?.SetIsOnWithoutNotify(false);
        _toggleHolder?.SetActive(record.WithToggle);

        var (confirmSlot, cancelSlot) = record.IsSwapButton ? (_noButtonHolder, _yesButtonHolder) : (_yesButtonHolder, _noButtonHolder);
        if (confirmSlot != null)
            _confirmBtn?.Transform.SetParent(confirmSlot.Transform, false);
        if (cancelSlot != null)
            _cencelBtn?.Transform.SetParent(cancelSlot.Transform, false);

        _titleText?.Owner.SetActive(!string.IsNullOrEmpty(record.Title));
        _noButtonHolder?.Owner.SetActive(record.CanCanceled);
        // Without a way to cancel, the corner button would be one.
        _closeButton?.Owner.SetActive(record.CanCanceled);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_cencelBtn, HandleCloseButton);
        MapButton(_confirmBtn, Confirm);
    }

    /// <summary>The yes button: the record's actions run, then the window hides.</summary>
    public void Confirm()
    {
        var record = _windowArgs;
        if (record != null)
            Run(record.ConfirmAction);
        if (record != null && record.ToggleAction != null)
        {
            var isOn = _toggle?.IsOn ?? false;
            Run(() => record.ToggleAction(isOn));
        }
        Hide();
    }

    /// <summary>No, the close button and the back key: the window hides, then the record's cancel action runs.</summary>
    public override void HandleCloseButton()
    {
        var record = _windowArgs;
        Hide();
        if (record != null)
            Run(record.CancelAction);
    }

    protected override void Update()
    {
        if (_windowArgs is { IsForceTop: true } && IsOpenOrOpening)
            KeepInFront();
    }

    // It stops the game until answered: over the reward effects, under the consent vendor's layers.
    protected override int FrontLayer => _windowArgs is { IsForceTop: true } ? 2 : 0;

    protected override void OnAppFocus(bool focused)
    {
        if (focused || !IsOpenOrOpening || _windowArgs is not { ConfirmOnFocusLost: true } record)
            return;
        Run(record.ConfirmAction);
        Hide();
    }

    // The next waiting question comes up once this one has gone from the screen.
    protected override void OnViewHidden()
    {
        if (_waiting.Count == 0)
            return;
        _promoted = _waiting.Dequeue();
        try
        {
            Show(_promoted);
        }
        finally
        {
            _promoted = null;
        }
    }

    private static void SetText(Text? field, string? value)
    {
        if (field != null)
            field.Value = value ?? string.Empty;
    }

    // An answer's action that fails must not leave the question on screen.
    private static void Run(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
