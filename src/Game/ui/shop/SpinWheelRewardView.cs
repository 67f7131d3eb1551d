/*
 * Shows a reward as an icon with an optional amount, both written by Set into the image and text
 * that Wire hands over; until Wire has run, Set changes nothing and the getters give empty or
 * null.
 */
using System.Globalization;
using Game.Core.Save;
using Game.Economy.Rewards;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>One reward on the wheel: its icon, and its amount when above 1, thousands spaced.</summary>
public sealed class SpinWheelRewardView : Component
{
    private Image? _icon;
    private Text? _amount;

    internal void Wire(Image icon, Text amount)
    {
        _icon = icon;
        _amount = amount;
    }

    public string AmountText => _amount?.Value ?? string.Empty;

    public string? IconName => _icon?.SpriteName;

    public void Set(RewardDataEntity reward)
    {
        var data = reward.GetRewardItemData();
        if (_icon != null)
            _icon.SpriteName = data.Icon;
        // Currency keeps its amount in BigAmount; other rewards are converted so that one
        // comparison serves both.
        var amount = reward is CurrencyRewardEntity currency ? currency.BigAmount : (LargeNumber)reward.Amount;
        if (_amount != null)
            _amount.Value = amount > (LargeNumber)1 ? Spaced(amount) : string.Empty;
    }

    private static string Spaced(LargeNumber amount)
    {
        var value = Math.Floor(amount.ToDouble());
        // From 1e15 up LargeNumber's own text is used; below it, 1234567.8 becomes "1 234 567".
        if (value >= 1e15)
            return amount.ToString();
        // The invariant format is read-only, so the separator is changed on a clone.
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberGroupSeparator = " ";
        return value.ToString("#,0", format);
    }
}
