/*
 * Runs the profile window on a shared origin that the name field, the tabs and the preview all
 * read or write. OnShow takes the origin, remembers the portrait and frame, and readies the tabs;
 * after that, each edit goes to the origin at once. The name check decides whether Save can be
 * pressed, and Save only publishes a request. HandleCloseButton puts the remembered choices back,
 * while OnHide returns the options to the pool and detaches preview and tabs.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Events;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Profile;

/// <summary>
/// Edits the public profile in place: the name with live checks, and the portrait and frame in two
/// tabs with a preview. Save asks the profile logic, which closes the window once the name is taken;
/// closing unsaved puts the portrait and frame back. A name longer than the field hides the close
/// button until a new one is entered.
/// </summary>
public sealed partial class PlayerProfileWindow : AbstractPopupBase
{
    public const string ErrorNameKey = PlayerNameValidator.ErrorNameKey;

    /// <summary>
    /// Shared by all instances of the window, so the word lists are loaded on the first show and
    /// reused.
    /// </summary>
    private static readonly BadWordFilter Filter = new();

    internal PlayerProfileIconWidget? _iconWidget;
    internal Button? _saveButton;
    internal TextField? _inputField;
    internal List<BasePlayerIconSetupTab> _tabs = new();
    internal List<GroupedToggle> _tabToggles = new();
    internal SceneObject? _nameErrorObject;
    internal Text? _nameErrorText;
    internal SceneObject? _closeHolder;
    private ViewPool<PlayerIconSetupOptionWidget>? _pool;
    private PlayerProfileViewOrigin? _origin;
    private string _errorKey = string.Empty;
    internal int MinMossberryNameLength = PlayerNameValidator.DefaultMinLength;
    private PlayerProfileIconId _cachedIcon;
    private PlayerProfileFrameId _cachedFrame;
    private bool _hooked;

    public override PopupType Type => PopupType.PlayerProfileWindow;

    protected override bool IsTopMost => true;

    /// <summary>
    /// While a tutorial is active the window cannot be left by the back button, and
    /// HandleCloseButton obeys the same condition.
    /// </summary>
    public override bool IsBackButtonAvailable => !Get.TutorialVars.IsTutorialActive.Value;

    public string ErrorKey => _errorKey;

    public bool IsErrorShown => _nameErrorObject?.ActiveSelf == true;

    public bool IsCloseShown => _closeHolder?.ActiveSelf == true;

    public bool CanSave => _saveButton?.Interactable == true;

    public TextField? InputField => _inputField;

    public PlayerProfileIconWidget? Preview => _iconWidget;

    public IReadOnlyList<BasePlayerIconSetupTab> Tabs => _tabs;

    public IReadOnlyList<GroupedToggle> TabToggles => _tabToggles;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (!Filter.IsReady) Filter.LoadAll();
        _pool ??= new ViewPool<PlayerIconSetupOptionWidget>(Owner.Transform, TemplatePath.UI_PlayerIconSetupOption);
        // The handlers hold the previous show's origin, so they are cleared before the options go
        // back to the pool.
        foreach (var option in _pool.SpawnedList) option.OnItemChoose = null;
        _pool.ReleaseAll();

        // An origin passed by the caller wins; otherwise the profile system's own is used. With
        // neither, the window opens without being filled.
        _origin = args as PlayerProfileViewOrigin ?? Get.Optional<PlayerProfileSystem>()?.GetPlayerOrigin();
        if (_origin == null) return;
        var io = _origin.IconViewOrigin.Value;
        _iconWidget?.Show(io);
        // Remembered before the tabs can change anything, because these are the values a close
        // without saving restores.
        _cachedIcon = io.IconId.Value;
        _cachedFrame = io.FrameId.Value;
        Hook();
        for (var i = 0; i < _tabs.Count; i++)
        {
            _tabs[i].Initialize(io, _pool);
            // The toggle's present state decides, so the tab last chosen stays open on the next
            // show. A tab without a toggle falls back to the rule that only the first is on.
            var on = i < _tabToggles.Count ? _tabToggles[i].IsActive : i == 0;
            _tabs[i].Content?.Owner.SetActive(on);
            // Switches only on a real difference, so a tab already in the right state is not
            // switched again.
            if (on != _tabs[i].IsOn) _tabs[i].SwitchState(on);
        }

        var name = _origin.PlayerName.Value;
        var limit = _inputField?.CharacterLimit ?? 0;
        // A limit of 0 or less means no limit. With the limit of 16, a default name of "Player "
        // and ten digits has 17 characters, so the field starts empty and the close button is
        // hidden.
        var fits = limit <= 0 || name.Length <= limit;
        if (_inputField != null) _inputField.Value = fits ? name : string.Empty;
        _closeHolder?.SetActive(fits);
        // Called directly so that the error and the save button are right from the start, even if
        // setting the field raised no event.
        OnValueChanged(_inputField?.Value ?? name);
    }

    private void Hook()
    {
        // The toggles and the field outlive a single show, so hooking again would run each handler
        // twice.
        if (_hooked) return;
        _hooked = true;
        if (_inputField != null) _inputField.ValueChanged += OnValueChanged;
        for (var i = 0; i < _tabToggles.Count && i < _tabs.Count; i++)
        {
            var tab = _tabs[i];
            _tabToggles[i].OnToggle += on =>
            {
                tab.Content?.Owner.SetActive(on);
                // The content follows the toggle in any case, but a tab is switched only once
                // there is an origin to work on.
                if (_origin != null) tab.SwitchState(on);
            };
        }
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_saveButton, Save);
    }

    private void OnValueChanged(string text)
    {
        // Each edit reaches the origin, valid or not; validity only governs the save button and
        // the error.
        if (_origin != null) _origin.PlayerName.Value = text;
        var valid = IsValidName(text);
        if (_saveButton != null) _saveButton.Interactable = valid;
        ShowError();
    }

    private bool IsValidName(string text)
    {
        var valid = PlayerNameValidator.IsValidName(text, MinMossberryNameLength, Filter, out var key);
        _errorKey = key;
        return valid;
    }

    private void ShowError()
    {
        // The validator reports through a key, and a blank key means there is nothing to show.
        var shown = !string.IsNullOrWhiteSpace(_errorKey);
        _nameErrorObject?.SetActive(shown);
        if (shown && _nameErrorText != null)
            Get.LocalizationUtils.SetLocalizeText(_nameErrorText, new LocalizationPair { Key = _errorKey, ESheet = ESheet.Interface }, true);
    }

    public void Save()
    {
        // Checked again because Save is public and can be called without the button. The event
        // carries no data: the edited values are already in the origin.
        if (_inputField == null || !IsValidName(_inputField.Value)) return;
        ViewEventBus.Publish(new EventRequestUpdatePlayerProfileData());
    }

    /// <summary>The backend holds the name already: the error shows and the window stays.</summary>
    public void ShowPlayerNameNotUnique()
    {
        // The key is set by hand, since the local check cannot know this. The next edit runs the
        // validator again and replaces it.
        _errorKey = PlayerNameValidator.UniqueNameKey;
        ShowError();
    }

    public override void HandleCloseButton()
    {
        if (!IsBackButtonAvailable) return;
        Hide();
        if (_origin == null) return;
        var io = _origin.IconViewOrigin.Value;
        // Writing through the origin also updates whatever still listens to it.
        io.IconId.Value = _cachedIcon;
        io.FrameId.Value = _cachedFrame;
    }

    protected override void OnHide()
    {
        if (_pool != null)
        {
            // Handlers are cleared before the release, while the spawned list still holds the
            // options.
            foreach (var option in _pool.SpawnedList) option.OnItemChoose = null;
            _pool.ReleaseAll();
        }
        _iconWidget?.Hide();
        foreach (var tab in _tabs) tab.DeInitialize();
        base.OnHide();
    }
}
