/*
 * Swaps a price for a loading panel until the billing platform is initialized. Each enable starts
 * in the loading state, then ends it at once or waits for the Initialized event.
 */
using Game.Shop.Billing;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>A price's stand-in while the store has not told its prices: a spinner in place of the price.</summary>
public sealed class PriceLoadingWidget : Component
{
    internal SceneObject? _loadingPanel;
    internal SceneObject? _pricePanel;
    private IBillingPlatform? _billing;
    private bool _isInLoading;
    private Action? _onReady;

    public bool IsInLoading
    {
        get => _isInLoading;
        private set
        {
            if (_isInLoading == value)
                return;
            _isInLoading = value;
            _loadingPanel?.SetActive(value);
            _pricePanel?.SetActive(!value);
        }
    }

    protected override void OnEnable()
    {
        // Written to the field so the setter below sees a change and applies both panels; it skips
        // equal values.
        _isInLoading = false;
        IsInLoading = true;
        _billing = ShopPlatform.Billing;
        if (_billing.IsInitialized)
        {
            OnServiceInitialized();
            return;
        }
        _billing.Initialized += _onReady ??= OnServiceInitialized;
    }

    private void OnServiceInitialized()
    {
        if (_billing != null && _onReady != null)
            _billing.Initialized -= _onReady;
        IsInLoading = false;
    }

    /// <summary>
    /// Drops the subscription and leaves the price panel active, ready for the next enable.
    /// </summary>
    protected override void OnDisable() => OnServiceInitialized();
}
