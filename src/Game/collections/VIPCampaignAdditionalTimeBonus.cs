/*
 * Shows a card's bonus as minutes and, when applied, hands it to the VIP campaign as seconds, with
 * leave to pass the limit.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>Minutes of VIP campaign time, allowed past the campaign's limit.</summary>
public sealed class VIPCampaignAdditionalTimeBonus : BaseExtensionBonus
{
    public VIPCampaignAdditionalTimeBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    /// <summary>
    /// The cast drops the fraction, so 2.9 shows as 2; without a localized text the bare number is
    /// shown.
    /// </summary>
    public override string GetBonusValueText(float value) =>
        string.Format(CultureInfo.InvariantCulture, Lang.Get("MinutesAmount", ESheet.Common) ?? "{0}", (int)value);

    /// <summary>
    /// Minutes become seconds here: a whole value of 5 is passed as 300.
    /// </summary>
    public override void ApplyBonus() => CardLinks.VipCampaign.ApplyBonus(WholeValue * 60f, canAddOverLimit: true);
}
