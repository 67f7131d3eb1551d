using Game.Analytics;
using Game.Core.Services;
using Game.Ui.Kit;
using Platform.UI;
using Velmora.Privacy;

namespace Game.Ui.Popups;

/// <summary>
/// The consent manager: the player's answer on personalised adverts, kept by the consent service,
/// and the privacy notice. The settings window opens it through the consent service.
/// </summary>
public sealed partial class GDPRWindow : AbstractPopupBase
{
    private Toggle? _adsToggle;
    internal Button? _privacyButton;
    private Button? _okButton;
    internal PopupTextNotification? _notification;

    private TaskCompletionSource? _closed;

    public override PopupType Type => PopupType.GDPRWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The consent service's manager view: this window, done when it closes.</summary>
    public static Task Manager()
    {
        var done = new TaskCompletionSource();
        Popups.Presenter.ShowPopup(PopupType.GDPRWindow, done);
        return done.Task;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _closed = args as TaskCompletionSource;
        var consent = Velmora.Core.GetService<ConsentService>();
        var granted = consent?.GetConsents(ConsentType.AdvertisingIdentifier).Any(c => c.Status == ConsentStatus.Granted) ?? false;
        _adsToggle?.SetIsOnWithoutNotify(granted);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_privacyButton, () => LinkNotice.Show(_notification, ExternalLinks.Open(Get.Settings.Links.Privacy), Get.Settings.Links.Privacy));
        MapButton(_okButton, Save);
    }

    /// <summary>The OK button: the answer is stored, then the window closes.</summary>
    public void Save()
    {
        var status = _adsToggle?.IsOn == true ? ConsentStatus.Granted : ConsentStatus.Denied;
        Velmora.Core.GetService<ConsentService>()?.SetConsents([new Consent(ConsentType.AdvertisingIdentifier, status)]);
        Hide();
    }

    protected override void OnHide()
    {
        base.OnHide();
        _notification?.Owner.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.TrySetResult();
    }
}
