/*
 * Keeps a HUD button in step with the piggy bank's shared state while the component is enabled.
 * OnEnable attaches listeners for availability and amount plus the click handler, and OnDisable
 * detaches them. A click only publishes a popup request, so the widget does not open the window
 * itself.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The HUD's piggy bank: how full the pot is; a tap opens it. Shown once the piggy bank is unlocked.</summary>
public sealed class PiggyBankButtonWidget : Component
{
    internal SceneObject? _root;
    internal LayoutElement? _slot;
    /// <summary>
    /// The slot's preferred height while the button is available.
    /// </summary>
    internal float _height;
    internal Button? _button;
    internal Text? _amountText;
    private Action<bool>? _onAvailable;
    private Action<int>? _onAmount;
    private Action? _onClick;

    public string AmountText => _amountText?.Value ?? "";

    protected override void OnEnable()
    {
        var origin = Get.ViewVars.PiggyBankOrigin;
        // Created once and kept, so OnDisable removes the same delegate. The slot's height drops
        // to 0 with the button, so the slot asks for no height in the layout.
        _onAvailable ??= available =>
        {
            _root?.SetActive(available);
            if (_slot != null)
                _slot.PreferredHeight = available ? _height : 0f;
        };
        // An amount of 120 with a maximum of 500 reads "120/500"; the maximum is read anew at each
        // amount change.
        _onAmount ??= amount =>
        {
            if (_amountText != null)
                _amountText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, Get.ViewVars.PiggyBankOrigin.MaxFillAmount);
        };
        origin.IsAvailable.AddListener(_onAvailable);
        origin.CurrentAmount.AddListener(_onAmount);
        if (_button != null)
        {
            // Removing first keeps a single subscription however often this runs; removing a
            // handler that is not attached does nothing.
            _button.Clicked -= _onClick ??= OnButtonClicked;
            _button.Clicked += _onClick;
        }
    }

    protected override void OnDisable()
    {
        var origin = Get.ViewVars.PiggyBankOrigin;
        if (_onAvailable != null)
            origin.IsAvailable.RemoveListener(_onAvailable);
        if (_onAmount != null)
            origin.CurrentAmount.RemoveListener(_onAmount);
        if (_button != null && _onClick != null)
            _button.Clicked -= _onClick;
    }

    public static void OnButtonClicked() => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.PiggyBankWindow));
}
