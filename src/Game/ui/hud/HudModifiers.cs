using Game.Core.Observable;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;

namespace Game.Ui.Hud;

/// <summary>The HUD's currency widgets, by kind.</summary>
public enum HudCurrencyWidgetType
{
    Soft = 0,
    Hard = 1,
    Visitor = 2,
    Energy = 3,
}

public sealed class HudCurrencyWidgetDictionary : SerializableDictionary<HudCurrencyWidgetType, SceneObject?>
{
}

/// <summary>
/// The HUD's currency widgets and their visibility counters: each window that opens over the HUD
/// asks for the widgets it wants shown and gives the rest back when it closes; several windows add up.
/// </summary>
public sealed class HudCurrencyPanel : Component
{
    public HudCurrencyWidgetDictionary Widgets = new();
    private Dictionary<HudCurrencyWidgetType, int> _activators = new();

    /// <summary>A widget's counter; none before the first <see cref="ShowWidgets"/>.</summary>
    public int? CounterOf(HudCurrencyWidgetType type) => _activators.TryGetValue(type, out var v) ? v : null;

    public void ShowWidgets(IReadOnlyCollection<HudCurrencyWidgetType> types)
    {
        InitBlockers();
        foreach (var type in Widgets.Keys)
        {
            if (!_activators.ContainsKey(type))
                continue;
            _activators[type] += types.Contains(type) ? 1 : -1;
        }
        UpdateActiveWidgets();
    }

    /// <summary>Once: every widget shown now starts at 0, a hidden one at -1.</summary>
    public void InitBlockers()
    {
        if (_activators.Count > 0)
            return;
        foreach (var (type, widget) in Widgets)
            _activators[type] = widget is { ActiveInHierarchy: true } ? 0 : -1;
    }

    public void UpdateActiveWidgets()
    {
        foreach (var (type, widget) in Widgets)
        {
            if (_activators.TryGetValue(type, out var count))
                widget.SetActiveSafe(count >= 0);
        }
    }

    protected override void OnCloned() => _activators = new Dictionary<HudCurrencyWidgetType, int>();
}

/// <summary>
/// Put on a window, it changes the HUD while the window is open: hides the HUD's secondary panels,
/// and shows only the currency widgets the window wants.
/// </summary>
public sealed class HudModifierWidget : Component, IHudModifier
{
    public AbstractPopupBase? _popup;
    public bool _blockSecondaryPanel;
    public bool _modifyCurrencyPanel;
    public List<HudCurrencyWidgetType> _onShowCurrencyWidgets = new();
    public List<HudCurrencyWidgetType> _onHideCurrencyWidgets = new();
    private IngameHud? _hud;

    /// <summary>The HUD window, fetched once from the window manager.</summary>
    public IngameHud? Hud => _hud ??= Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud;

    /// <summary>Becomes the window's HUD modifier, as the editor does when the component is added.</summary>
    public void AttachTo(AbstractPopupBase popup)
    {
        _popup = popup;
        popup.HudModifier = this;
    }

    public void OnPopupShow()
    {
        if (_blockSecondaryPanel)
            Hud?.BlockSecondaryPanels(this);
        if (_modifyCurrencyPanel)
            Hud?.CurrencyPanel?.ShowWidgets(_onShowCurrencyWidgets);
    }

    public void OnPopupHide()
    {
        if (_blockSecondaryPanel)
            Hud?.UnblockSecondaryPanels(this);
        if (_modifyCurrencyPanel)
            Hud?.CurrencyPanel?.ShowWidgets(_onHideCurrencyWidgets);
    }

    protected override void OnCloned()
    {
        _onShowCurrencyWidgets = new List<HudCurrencyWidgetType>(_onShowCurrencyWidgets);
        _onHideCurrencyWidgets = new List<HudCurrencyWidgetType>(_onHideCurrencyWidgets);
        _hud = null;
    }
}

/// <summary>
/// A window's own copies of the HUD's currency widgets: each shows while the HUD's widget of its
/// kind shows; pressing one closes the window, as its close button would.
/// </summary>
public sealed class HudCurrencyRedirectPanel : Component
{
    public AbstractPopupBase? _popup;
    public HudCurrencyWidgetDictionary _widgets = new();
    private HudCurrencyPanel? _currencyPanel;
    private Action<PopupType>? _onShow;

    private HudCurrencyPanel? CurrencyPanel =>
        _currencyPanel ??= (Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud)?.CurrencyPanel;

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
