using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A bundle's badge: a discount in percent with the old price, or a text of its own.</summary>
public sealed class BundlePromotion : Component
{
    internal Text? _text;
    internal Text? _oldPriceText;
    internal bool _showOldPriceText = true;

    public string BadgeText => _text?.Value ?? "";
    public string OldPrice => _oldPriceText is { } t && t.Owner.ActiveSelf ? t.Value : "";

    public void SetValue(string? storeId)
    {
        var entry = Get.ViewVars.ActiveIapItems.Value.Find(i => i.StoreId == storeId);
        if (entry == null || string.IsNullOrEmpty(entry.PromotionText))
        {
            SetState(false);
            return;
        }
        if (int.TryParse(entry.PromotionText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent))
        {
            // A discount that would not put the old price above the price is no discount: no badge.
            var old = OldPriceValue(entry.LocalizePrice, percent);
            SetState(old != null);
            _oldPriceText?.Owner.SetActive(false);
            if (old == null)
                return;
            if (_text != null)
                _text.Value = entry.PromotionText + "%";
            if (_oldPriceText != null && _showOldPriceText)
                SetOldPriceText(Written(old.Value, entry.CurrencyCode));
            return;
        }
        SetState(true);
        _oldPriceText?.Owner.SetActive(false);
        if (_text != null)
            _text.Value = Lang.Get(entry.PromotionText, ESheet.Shop) ?? entry.PromotionText;
    }

    /// <summary>
    /// The price before a discount of <paramref name="percent"/>: small prices to the nearest whole
    /// number, others up to a multiple of ten, less one cent.
    /// </summary>
    public static string OldPriceOf(float price, int percent, string currency) =>
        Written(OldPriceValue(price, percent) ?? price, currency);

    /// <summary>The old price, or nothing when the discount is not one: 0 or 100 % and more, or rounded to no more than the price.</summary>
    public static double? OldPriceValue(float price, int percent)
    {
        var divisor = 100 - Math.Abs(percent);
        if (divisor <= 0 || divisor >= 100)
            return null;
        var x = price / divisor * 100f;
        var whole = x < 20f ? Round.RoundToInt(x, 1f, Round.Type.Nearest) : Round.RoundToInt(x, 10f, Round.Type.Up);
        var old = whole - 0.01;
        return old > price + 0.001 ? old : null;
    }

    private static string Written(double price, string currency) => price.ToString("N2", CultureInfo.InvariantCulture) + " " + currency;

    /// <summary>
    /// The badge of an item against a second price: with <paramref name="customSale"/> the old price
    /// worked back from that percent ("-30%"), else <paramref name="oldIap"/>'s price and how much
    /// dearer or cheaper the item is ("-50%" for half). Neither: no badge and no old price.
    /// </summary>
    public void SetValue(Game.Shop.IAPItemInfo? iap, Game.Shop.IAPItemInfo? oldIap, int customSale)
    {
        if (iap == null || (oldIap == null && customSale == 0))
        {
            HideOldPriceText(false);
            SetState(false);
            return;
        }
        SetState(true);
        if (customSale != 0)
        {
            // A sale of 100 % or more has no price it came down from.
            if (customSale < 100)
                SetOldPriceText((iap.LocalizePrice * 100f / (100 - customSale)).ToString("0.##", CultureInfo.InvariantCulture) + " " + iap.CurrencyCode);
            else
                _oldPriceText?.Owner.SetActive(false);
            if (_text != null)
                _text.Value = "-" + customSale.ToString(CultureInfo.InvariantCulture) + "%";
            return;
        }
        SetOldPriceText(oldIap!.LocalizePriceWithCurrencyCode);
        if (_text != null)
            _text.Value = oldIap.LocalizePrice > 0f
                ? ((int)(iap.LocalizePrice / oldIap.LocalizePrice * 100f - 100f)).ToString(CultureInfo.InvariantCulture) + "%"
                : "";
    }

    /// <summary>Stops showing the old price; <paramref name="showPromotion"/> shows the badge.</summary>
    public void HideOldPriceText(bool showPromotion)
    {
        if (showPromotion)
            SetState(true);
        _showOldPriceText = false;
        _oldPriceText?.Owner.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> as the old price; <paramref name="hidePromotion"/> hides the badge.</summary>
    public void ShowOldPriceText(string text, bool hidePromotion)
    {
        _showOldPriceText = true;
        if (hidePromotion)
            SetState(false);
        SetOldPriceText(text);
    }

    public void SetState(bool shown) => Owner.SetActive(shown);

    public void SetOldPriceText(string text)
    {
        if (_oldPriceText == null || !_showOldPriceText)
            return;
        _oldPriceText.Owner.SetActive(true);
        _oldPriceText.Value = text;
    }
}
