/*
 * Fills the token shop from the popup's arguments and turns presses into purchase requests on the
 * event bus; it changes no balance itself. OnShow sets the pack's reward and price, starts the ad
 * widget and has BuildBundleRow make a row for each bundle. OnHide releases the ad widget, while
 * the rows stay until the next show replaces them.
 */
using System.Globalization;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events.Seasonal;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Ui.Seasonal;

/// <summary>The token shop: the token pack for gems, the token ad, and the seasonal bundles.</summary>
public sealed partial class SeasonalEventTokenShopWindow : AbstractPopupBase, ISeasonalEventTokenShopWindow
{
    private Text? _packRewardText;
    private PurchaseButton? _packButton;
    private CooldownAdWidget? _adWidget;
    private RectTransform? _bundlesRoot;
    private RectTransform? _hcRewardTransform;
    private RectTransform? _adRewardTransform;
    private readonly List<SceneObject> _bundleRows = new();
    /// <summary>
    /// Set by OnShow before the pack can be bought and read again at each press.
    /// </summary>
    private TokenType _tokenType;

    public override PopupType Type => PopupType.SeasonalEventTokenShopWindow;

    public override bool IsBackButtonAvailable => true;

    public Transform? HcRewardTransform => _hcRewardTransform?.Transform;
    public Transform? AdRewardTransform => _adRewardTransform?.Transform;
    public PurchaseButton? PackButton => _packButton;
    public CooldownAdWidget? AdWidget => _adWidget;
    public int BundleCount => _bundleRows.Count;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // The lambda reads _tokenType when pressed and not when mapped, so it follows the type of
        // the latest show.
        MapButton(_packButton, () => ViewEventBus.Publish(new EventRequestPurchaseEventTokens { TokenType = _tokenType }));
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        Get.Optional<AnalyticsService>()?.Events.ShopOpen(Type.ToString());
        if (args is not SeasonalEventTokenShopWindowArgs shop) return;
        _tokenType = shop.TokenType;
        if (_packRewardText != null) _packRewardText.Value = "+" + shop.HcTokenReward.ToString(CultureInfo.InvariantCulture);
        _packButton?.Set(CurrencyType.Hard, shop.HcTokenCost);
        // The widget needs both the ad and its reward; if either is missing, it is not started.
        if (_adWidget != null && shop.CooldownTokenAd != null && shop.CurrentAdReward != null)
            _adWidget.Init(shop.CooldownTokenAd, shop.CurrentAdReward);
        // Rows are built anew and not reused, since their price and remaining count are read only
        // while building. The list is cleared right after, so BundleCount does not include
        // destroyed rows.
        foreach (var row in _bundleRows) SceneObject.Destroy(row);
        _bundleRows.Clear();
        if (_bundlesRoot != null)
        {
            foreach (var (data, _) in shop.Bundles)
                _bundleRows.Add(BuildBundleRow(_bundlesRoot, data));
        }
    }

    protected override void OnHide()
    {
        _adWidget?.Deinit();
        base.OnHide();
    }
}
