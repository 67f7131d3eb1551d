using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Velmora.Privacy;

namespace Game.Ui.Consent;

/// <summary>
/// The consent vendor's second layer, opened from the first layer and from the settings window: a switch per
/// data-processing service and Save. Closing without saving keeps the answers as they were.
/// </summary>
public sealed partial class ConsentSettingsWindow : AbstractPopupBase
{
    private readonly List<(string TemplateId, Toggle Toggle)> _switches = new();
    private Button? _saveButton;
    private Button? _privacyButton;
    private PopupTextNotification? _notification;
    private IReadOnlyList<UsercentricsConsent> _shown = [];
    private Action<IReadOnlyList<UsercentricsConsent>>? _saved;

    public override PopupType Type => PopupType.GDPRWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public Button? SaveButton => _saveButton;

    public Button? PrivacyButton => _privacyButton;

    public PopupTextNotification? Notification => _notification;

    /// <summary>The switch of a service, by its template id.</summary>
    public Toggle? SwitchOf(string templateId) => _switches.FirstOrDefault(s => s.TemplateId == templateId).Toggle;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var settings = args as ConsentSettingsArgs;
        _saved = settings?.Saved;
        _shown = settings?.Services ?? [];
        foreach (var (id, toggle) in _switches)
            toggle.SetIsOnWithoutNotify(_shown.FirstOrDefault(s => s.templateId == id)?.status ?? false);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_saveButton, Save);
        MapButton(_privacyButton, () => LinkNotice.Show(_notification, ExternalLinks.Open(Get.Settings.Links.Privacy), Get.Settings.Links.Privacy));
    }

    // The vendor's layer stays over the game's own windows (a tutorial line may open under it), as the vendor's sheet would.
    protected override void Update()
    {
        if (IsShowed)
            KeepInFront();
    }

    // The vendor's sheet stands over everything of the game, the reward effects too.
    protected override int FrontLayer => 3;

    /// <summary>Save: every switch's state becomes the service's answer.</summary>
    public void Save()
    {
        var answers = _switches.Select(s => new UsercentricsConsent { templateId = s.TemplateId, status = s.Toggle.IsOn }).ToList();
        Answer(answers);
    }

    protected override void OnHide()
    {
        base.OnHide();
        _notification?.Owner.SetActive(false);
        Answer(_shown);
    }

    private void Answer(IReadOnlyList<UsercentricsConsent> answers)
    {
        var saved = _saved;
        _saved = null;
        if (IsShowed)
            Hide();
        saved?.Invoke(answers);
    }
}
