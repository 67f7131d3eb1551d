using Game.Core.Popups;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// A window's own copies of the HUD's currency widgets: each shows while the HUD's widget of its
/// kind shows; pressing one closes the window, as its close button would.
/// </summary>
public sealed class HudCurrencyRedirectPanel : Component
{
    private AbstractPopupBase? _popup;
    private HudCurrencyWidgetDictionary _widgets = new();
    private HudCurrencyPanel? _currencyPanel;
    private Action<PopupType>? _onShow;

    private HudCurrencyPanel? CurrencyPanel =>
        _currencyPanel ??= (Core.Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.CurrencyPanel;

    protected override void Awake() => _popup ??= Owner.GetComponentInParent<AbstractPopupBase>();

    protected override void OnEnable()
    {
        if (_popup == null)
            return;
        _onShow ??= OnPopupShow;
        _popup.OnShowPopup += _onShow;
    }

    protected override void OnDisable()
    {
        if (_popup != null && _onShow != null)
            _popup.OnShowPopup -= _onShow;
    }

    public void OnPopupShow(PopupType type)
    {
        var hud = CurrencyPanel;
        foreach (var (kind, copy) in _widgets)
        {
            var shown = hud != null && hud.Widgets.TryGetValue(kind, out var widget) && widget is { ActiveInHierarchy: true };
            copy.SetActiveSafe(shown);
        }
    }

    public void OnRedirectClicked() => _popup?.HandleCloseButton();

    protected override void OnCloned()
    {
        _currencyPanel = null;
        _onShow = null;
    }
}
