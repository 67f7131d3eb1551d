using Game.Core.Popups;
using Game.Ui.Popups;
using Platform.UI;
using Velmora.Privacy;

namespace Game.Ui.Consent;

/// <summary>The consent vendor's first layer: accept all, deny, or open the settings. It closes only through a choice.</summary>
public sealed partial class ConsentBannerWindow : AbstractPopupBase
{
    private Button? _acceptAllButton;
    private Button? _denyButton;
    private Button? _settingsButton;
    private Action<ConsentBannerChoice>? _chosen;

    public override PopupType Type => PopupType.ConsentBannerWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    public Button? AcceptAllButton => _acceptAllButton;

    public Button? DenyButton => _denyButton;

    public Button? SettingsButton => _settingsButton;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _chosen = (args as ConsentBannerArgs)?.Chosen;
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_acceptAllButton, () => Choose(ConsentBannerChoice.AcceptAll));
        MapButton(_denyButton, () => Choose(ConsentBannerChoice.Deny));
        MapButton(_settingsButton, () => Choose(ConsentBannerChoice.Settings));
    }

    // The vendor's layer stays over the game's own windows (a tutorial line may open under it), as the vendor's sheet would.
    protected override void Update()
    {
        if (IsShowed)
            KeepInFront();
    }

    // The vendor's sheet stands over everything of the game, the reward effects too.
    protected override int FrontLayer => 3;

    private void Choose(ConsentBannerChoice choice)
    {
        var chosen = _chosen;
        _chosen = null;
        Hide();
        chosen?.Invoke(choice);
    }
}
