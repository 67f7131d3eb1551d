/*
 * Turns one configured kind of reward into a line of text. Set asks TextOf for the wording, writes
 * it, and shows or hides the whole owner by whether the wording is empty, so the slot can tell
 * used lines from unused ones by their active state. The type fields and the pattern decide what
 * is looked up, so they must be filled in before Set runs.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform.UI;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>One reward line of a bundle: the amount of one kind of reward it gives, hidden when it gives none.</summary>
public sealed class BundleRewardView : Component
{
    internal Text? _text;
    internal RewardType _rewardType;
    internal CurrencyType _currencyType;
    internal ManagerOfferType _managerOfferType;
    internal string _pattern = "{0}";

    public RewardType RewardType => _rewardType;

    public string Value => _text?.Value ?? "";

    public void Set(RewardArray rewards)
    {
        var text = TextOf(rewards);
        if (_text != null)
            _text.Value = text;
        Owner.SetActive(text.Length > 0);
    }

    private string TextOf(RewardArray rewards)
    {
        var blank = string.IsNullOrWhiteSpace(_pattern);
        switch (_rewardType)
        {
            case RewardType.Currency:
            {
                // With several entries of the same currency the last one wins and the amounts are
                // not added up; the manager case below takes the first match instead.
                var match = rewards.CurrencyRewards.LastOrDefault(r => r.CurrencyType == _currencyType);
                if (match == null)
                    return "";
                var amount = StringUtils.GetNumberWithLetters(match.BigAmount);
                return blank ? Format(Lang.Get("BundleReward_CurrencyType" + _currencyType, ESheet.Shop), amount) : Format(_pattern, amount);
            }
            case RewardType.Manager:
            {
                var match = rewards.ManagerRewards.FirstOrDefault(r => r.Type == _managerOfferType);
                if (match == null)
                    return "";
                if (!blank)
                    return Format(_pattern, StringUtils.GetNumberWithSpaces(match.Amount, 0));
                var bonus = EconomyUtils.GetEconomy<GlobalEconomy>()?.ManagerBonuses.Find(b => b.ManagerOfferType == _managerOfferType);
                // BonusValue is a fraction shown as a whole percent: 0.25 gives "25". The cast
                // drops decimals rather than rounding them.
                return bonus == null ? "" : Format(Lang.Get("BundleReward_" + bonus.ManagerOfferBonusType, ESheet.Shop), ((int)(bonus.BonusValue * 100f)).ToString(CultureInfo.InvariantCulture));
            }
            case RewardType.IncomeBoost:
            {
                var match = rewards.IncomeBoostsReward.FirstOrDefault();
                // Reads the first boost alone and takes its Type as a length in seconds, so 3600
                // is shown as one hour.
                return match == null ? "" : Format(_pattern, TimeSpanUtils.TimeSpanToShortFormatLocalized(TimeSpan.FromSeconds(match.Type), false));
            }
            default:
                return "";
        }
    }

    /// <summary>
    /// A null pattern, as from a missing translation, falls back to the bare value.
    /// </summary>
    private static string Format(string? pattern, string value) =>
        string.Format(CultureInfo.InvariantCulture, pattern ?? "{0}", value);
}
