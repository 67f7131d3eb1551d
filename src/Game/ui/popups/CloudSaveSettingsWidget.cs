using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Kit;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The settings' cloud save line: a toggle that shows whether the game is kept in the cloud and the
/// button that signs the cloud save in or out. It listens only while shown.
/// </summary>
public sealed partial class CloudSaveSettingsWidget : Component
{
    internal SceneObject? _iosPanel;
    internal SceneObject? _androidPanel;
    internal Button? _signInButton;
    internal Toggle? _toggle;
    internal Text? _stateText;
    /// <summary>The settings window's notice: says why a press changed nothing.</summary>
    internal PopupTextNotification? _notification;
    private Action<bool>? _follow;
    private Action<EventCloudSaveUnavailable>? _tell;
    private SubscriptionToken? _unavailable;
    private bool _listening;

    public const string NoBackendKey = "CloudSave.NoBackend";
    public const string WaitKey = "CloudSave.Wait";

    /// <summary>How many times the toggle followed a change; one per change however often the widget was shown.</summary>
    internal int Follows { get; private set; }

    public Toggle? StateToggle => _toggle;

    public Button? SignInButton => _signInButton;

    protected override void Awake()
    {
        _iosPanel?.SetActive(false);
        _androidPanel?.SetActive(true);
        _toggle?.SetIsOnWithoutNotify(Get.ViewVars.IsConnectToCloud.Value);
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        _follow ??= Follow;
        _tell ??= Tell;
        if (_signInButton != null) _signInButton.Clicked += OnSignInButton;
        _unavailable = ViewEventBus.Subscribe(_tell);
        Get.ViewVars.IsConnectToCloud.AddListener(_follow, execute: true);
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        _listening = false;
        if (_signInButton != null) _signInButton.Clicked -= OnSignInButton;
        ViewEventBus.Unsubscribe(_unavailable);
        _unavailable = null;
        if (_follow != null) Get.ViewVars.IsConnectToCloud.RemoveListener(_follow);
    }

    private void Tell(EventCloudSaveUnavailable e) =>
        _notification?.ShowNotification(new Backend.Localization.LocalizationPair
        {
            Key = e.Reason == CloudSaveUnavailableReason.NoBackend ? NoBackendKey : WaitKey,
            ESheet = Backend.Localization.ESheet.Interface,
        });

    private static void OnSignInButton() => ViewEventBus.Publish(new EventTryChangeSignInStatus());

    private void Follow(bool connected)
    {
        Follows++;
        _toggle?.SetIsOnWithoutNotify(connected);
        // Bound, so a language switch while the settings are open writes it again.
        Get.LocalizationUtils.SetLocalizeText(_stateText,
            new Backend.Localization.LocalizationPair { Key = connected ? "CloudSave.On" : "CloudSave.Off", ESheet = Backend.Localization.ESheet.Interface }, true);
    }
}
