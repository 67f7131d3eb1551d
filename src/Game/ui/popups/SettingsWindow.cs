/*
 * Runs the options window on the controls that BuildTemplate stored in its fields. OnShow fetches
 * the services, subscribes to the sign-in state and the language list, and fills the texts; OnHide
 * drops those subscriptions and closes what may still be open. Clicks are mapped in
 * MapButtonClickCallbacks, and their handlers read the services OnShow fetched or look them up
 * when pressed. The language list is filled once, and its row numbers index _languages from then
 * on.
 */
using Game.Analytics;
using Game.Analytics.Prompts;
using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Kit;
using Platform;
using Platform.UI;
using Velmora.Privacy;

namespace Game.Ui.Popups;

/// <summary>
/// The options screen: the sound, music, vibration and camera-tilt switches, the language, the
/// games-service sign-in, support, FAQ, community and privacy links, the what's-new pages, the
/// build version and the player's public id with a copy button.
/// </summary>
public sealed partial class SettingsWindow : AbstractPopupBase
{
    public const string BuildVersionKey = "SettingsWindow.BuildVersion";
    public const string UserIdPrefix = "UserID:";

    internal Button? _discordButton;
    internal Button? _gpLoginButton;
    internal Button? _supportButton;
    internal Button? _faqButton;
    private Button? _whatsNewButton;
    internal Button? _gdprButton;
    internal Dropdown? _languageDropdown;
    internal Text? _gpLoginButtonText;
    internal Text? _appVersionText;
    internal Text? _userIdText;
    internal CopyButton? _copyUserInfoButton;
    internal CloudSaveSettingsWidget? _cloudSaveWidget;

    // One sign-in button is drawn; the slot of a second sign-in stays empty.
#pragma warning disable CS0649, CS0169
    private Button? _fbLoginButton;
    private Text? _fbLoginButtonText;
#pragma warning restore CS0649, CS0169
    /// <summary>Tells the player what a link or the share did.</summary>
    internal PopupTextNotification? _notification;

    private IPlayerIdentity? _apiService;
    private AppRatingService? _appRatingService;
    private ProgressStorageService? _progressStorageService;
    /// <summary>
    /// Set by the first OnShow that has a dropdown and not cleared again, so later openings keep
    /// the list and its selection.
    /// </summary>
    private bool _isDropdownInited;
    /// <summary>
    /// One delegate kept for the window's life, so OnHide removes the same instance OnShow added.
    /// </summary>
    private Action<bool>? _onSignIn;
    /// <summary>
    /// Holds the languages in the order of the dropdown's rows: row 2 is _languages[2]. Refill both
    /// together or a choice picks the wrong language.
    /// </summary>
    private IReadOnlyList<LanguageCode> _languages = [];

    public override PopupType Type => PopupType.SettingsWindow;

    public override bool IsBackButtonAvailable => true;

    /// <summary>How many times the language list was filled (once in the window's life).</summary>
    internal int LanguageListBuilds { get; private set; }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _apiService = PlayerIdentity.Current;
        _appRatingService = Get.Optional<AppRatingService>();
        _progressStorageService = Get.Optional<ProgressStorageService>();

        _onSignIn ??= OnSignInChanged;
        // Removing first keeps a single subscription even if the window is shown twice without a
        // hide between. With execute: true the listener also runs at once, which sets the button's
        // label on opening.
        GamesServiceSignIn.IsSignedIn.RemoveListener(_onSignIn);
        GamesServiceSignIn.IsSignedIn.AddListener(_onSignIn, execute: true);

        Get.LocalizationUtils.SetLocalizeText(_appVersionText,
            new LocalizationPair { Key = BuildVersionKey, ESheet = ESheet.Interface, Pattern = "{0} " + ContentSettings.DefaultAppVersion }, true);

        // Without an enabled API or a login the id is the bare prefix. With login "A17" both the
        // text and the copy button get "UserID:A17", so what is copied matches what is seen.
        var id = UserIdPrefix + (_apiService.IsApiEnabled ? _apiService.Login ?? string.Empty : string.Empty);
        if (_userIdText != null) _userIdText.Value = id;
        _copyUserInfoButton?.Set(id);

        _fbLoginButton?.Owner.SetActive(true);

        if (!_isDropdownInited && _languageDropdown != null)
        {
            _isDropdownInited = true;
            LanguageListBuilds++;
            _languages = Lang.OfferedLanguages;
            _languageDropdown.ClearOptions();
            // A language with no translated name is listed by its code.
            _languageDropdown.AddOptions(_languages.Select(code => Lang.Get("Language." + code, ESheet.Common) ?? code.ToString()));
            var current = -1;
            for (var i = 0; i < _languages.Count; i++)
                if (_languages[i] == Lang.CurrLanguage) current = i;
            // If the current language is not offered, current stays -1 and row 0 is selected.
            // Setting it without notifying leaves the game's language as it is.
            _languageDropdown.SetValueWithoutNotify(current < 0 ? 0 : current);
        }
        if (_languageDropdown != null)
        {
            // Subscribed after the list is filled, and removed first so that one choice calls the
            // handler once.
            _languageDropdown.ValueChanged -= OnLanguageChosen;
            _languageDropdown.ValueChanged += OnLanguageChosen;
        }
    }

    /// <summary>
    /// Undoes OnShow's subscriptions and puts away the open list and the notice, so neither is
    /// still up at the next opening.
    /// </summary>
    protected override void OnHide()
    {
        base.OnHide();
        if (_languageDropdown != null)
        {
            _languageDropdown.ValueChanged -= OnLanguageChosen;
            _languageDropdown.Hide();
        }
        _notification?.Owner.SetActive(false);
        if (_onSignIn != null) GamesServiceSignIn.IsSignedIn.RemoveListener(_onSignIn);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // With no rating service the comparison is null == true, which is false, so the notice is
        // told the link did not open and still gets the invite address.
        MapButton(_discordButton, () => LinkNotice.Show(_notification, _appRatingService?.JoinDiscord(true) == true, Get.Settings.Links.CommunityInvite));
        MapButton(_gpLoginButton, OnGamesServiceButton);
        MapButton(_supportButton, () => SupportService.Instance?.ShowConversation());
        MapButton(_faqButton, () => SupportService.Instance?.ShowFAQ());
        MapButton(_whatsNewButton, () =>
        {
            // The settings close before the pages open. Without the service the click just closes
            // the window.
            HandleCloseButton();
            Get.Optional<Views.Services.WhatsNewService>()?.ShowWhatsNew();
        });
        MapButton(_gdprButton, OpenConsentManager);
    }

    /// <summary>The language list's choice: the game switches to that language and every text follows.</summary>
    public void OnLanguageChosen(int index)
    {
        // Rejects rows outside the list, and every index while the list is still empty. With three
        // languages only 0 to 2 pass.
        if (index < 0 || index >= _languages.Count) return;
        Get.LocalizationUtils.SetLanguage(_languages[index].ToString());
    }

    /// <summary>Shares the game: the message and the store page's link.</summary>
    public void Share() =>
        ShareSheet.Share(Lang.Get("Share_Message", ESheet.Interface) ?? "Share_Message", Get.Settings.Links.StorePage,
            (result, app) =>
            {
                // Runs when the share sheet reports back. Only ShareSheet.Success picks the copied
                // text; any other result shows the failed one.
                Log.Info("Share result: " + result + ", selected app: " + app);
                _notification?.ShowNotification(new LocalizationPair
                {
                    Key = result == ShareSheet.Success ? LinkNotice.ShareCopiedKey : LinkNotice.ShareFailedKey,
                    ESheet = ESheet.Interface,
                });
            });

    /// <summary>
    /// The label names what a press will do, so a signed-in player reads the logout text.
    /// </summary>
    private void OnSignInChanged(bool signedIn)
    {
        var pair = new LocalizationPair { Key = signedIn ? "SettingsWindow.Logout" : "SettingsWindow.Login", ESheet = ESheet.Interface };
        Get.LocalizationUtils.SetLocalizeText(_gpLoginButtonText, pair, true);
    }

    /// <summary>
    /// The state is read at the press, so the branch follows the current sign-in and not the label.
    /// </summary>
    private void OnGamesServiceButton()
    {
        if (!GamesServiceSignIn.IsSignedIn.Value)
        {
            // SignIn is given a way to ask the player and hands it the action to run; that action
            // starts only from the prompt's confirm button.
            GamesServiceSignIn.SignIn(signIn => Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
            {
                Title = Lang.Get("GooglePlayLogin.Title", ESheet.Interface),
                Description = Lang.Get("GooglePlayLogin.Description", ESheet.Interface),
                YesButtonText = Lang.Get("Global.Confirm", ESheet.Common)?.ToUpperInvariant(),
                NoButtonText = Lang.Get("Global.Cancel", ESheet.Common)?.ToUpperInvariant(),
                ConfirmAction = signIn,
                IsForceTop = true,
            }));
            // Without this return the logout question would open as well.
            return;
        }
        Core.Popups.Popups.Presenter.ShowPopup(PopupType.ConfirmWindow, new ConfirmWindowArgs
        {
            Title = Lang.Get("GooglePlayLogout.Title", ESheet.Interface),
            Description = Lang.Get("GooglePlayLogout.Description", ESheet.Interface),
            YesButtonText = Lang.Get("Global.Confirm", ESheet.Common)?.ToUpperInvariant(),
            NoButtonText = Lang.Get("Global.Cancel", ESheet.Common)?.ToUpperInvariant(),
            ConfirmAction = GamesServiceSignIn.SignOut,
            CanCanceled = true,
            IsForceTop = true,
            IsSwapButton = true,
        });
    }

    private static void OpenConsentManager()
    {
        var consent = Velmora.Core.GetService<IConsentService>();
        // A missing service is logged and nothing opens. Otherwise the task is discarded, so the
        // click does not wait for the consent screen.
        if (consent == null)
        {
            Log.Warning("No consent service");
            return;
        }
        _ = consent.OpenConsentManagementAsync();
    }
}
