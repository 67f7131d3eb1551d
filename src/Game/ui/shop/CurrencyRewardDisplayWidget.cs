/*
 * Shows a coin or gem amount by switching on one of two line widgets and writing the shortened
 * number into it.
 */
using Game.Core.Save;
using Game.Core.Utils;
using Game.Ui.Kit;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>A currency reward in one line: the coin line for coins, the gem line for gems, in short form.</summary>
public sealed class CurrencyRewardDisplayWidget : Component
{
    internal InfoLineWidget? _softCurrencyWidget;
    internal InfoLineWidget? _hardCurrencyWidget;

    public void Set(RewardDataEntity? reward)
    {
        // A null reward or one of another kind changes nothing, so the line shown before stays.
        if (reward is CurrencyRewardEntity currency)
            Set(currency.CurrencyType, currency.BigAmount);
    }

    public void Set(CurrencyType currency, LargeNumber amount)
    {
        _softCurrencyWidget?.Owner.SetActive(false);
        _hardCurrencyWidget?.Owner.SetActive(false);
        var line = currency switch
        {
            CurrencyType.Hard => _hardCurrencyWidget,
            CurrencyType.Soft => _softCurrencyWidget,
            _ => null,
        };
        // Another currency, or a line that was not assigned, leaves both lines hidden.
        if (line == null)
            return;
        line.Owner.SetActive(true);
        line.SetText(StringUtils.GetNumberWithLetters(amount));
    }
}
