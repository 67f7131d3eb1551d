using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;

namespace Game.Ui.Hud;

/// <summary>
/// Put on a window, it changes the HUD while the window is open: hides the HUD's secondary panels,
/// and shows only the currency widgets the window wants.
/// </summary>
public sealed class HudModifierWidget : Component, IHudModifier
{
    private AbstractPopupBase? _popup;
    internal bool _blockSecondaryPanel;
    internal bool _modifyCurrencyPanel;
    internal List<HudCurrencyWidgetType> _onShowCurrencyWidgets = new();
    internal List<HudCurrencyWidgetType> _onHideCurrencyWidgets = new();
    private IngameHud? _hud;

    /// <summary>The HUD window, fetched once from the window manager.</summary>
    public IngameHud? Hud => _hud ??= Core.Popups.Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IngameHud;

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
