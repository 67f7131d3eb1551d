/*
 * Publishes a restore request when its button is pressed, and lets an observable availability flag
 * decide whether that button is shown and pressable. Enabling hooks the click and starts listening
 * to the flag; disabling stops the listening.
 */
using Game.Core.Events;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>Asks the store to restore earlier purchases; shown and usable only while the store can.</summary>
public sealed class PurchaseRestoreButton : Component
{
    internal Button? _button;
    private Action<bool>? _onAvailable;
    private Action? _onClick;

    protected override void OnEnable()
    {
        if (_button != null)
        {
            // OnDisable leaves the click hooked, so the cached delegate is taken off before it is
            // added. Without this, a second enable would make one press publish two requests.
            _button.Clicked -= _onClick ??= Btn_RestorePurchases;
            _button.Clicked += _onClick;
        }
        _onAvailable ??= available =>
        {
            if (_button == null)
                return;
            _button.Owner.SetActive(available);
            _button.Interactable = available;
        };
        Get.ViewVars.IsIapRestoreAvailable.AddListener(_onAvailable);
    }

    protected override void OnDisable()
    {
        if (_onAvailable != null)
            Get.ViewVars.IsIapRestoreAvailable.RemoveListener(_onAvailable);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
    public void Btn_RestorePurchases() => ViewEventBus.Publish(new EventRequestRestorePurchases());
}
