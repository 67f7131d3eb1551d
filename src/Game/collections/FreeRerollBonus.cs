/*
 * Keeps a count of free rerolls in Model: applying the bonus adds to it, a visitor refresh spends
 * one and a reset clears it.
 */
using Game.Core.Save;
using Game.Story;

namespace Game.Collections;

/// <summary>Free rerolls of the invite offer; a free reroll uses one up.</summary>
public sealed class FreeRerollBonus : BaseExtensionBonus
{
    public FreeRerollBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void Init() => SubscribeOnView<EventRefreshVisitors>(OnRefreshVisitors);

    public override void ApplyBonus() => Model.CurrentAmount += WholeValue;

    public override void Reset() => Model.CurrentAmount = 0;

    private void OnRefreshVisitors(EventRefreshVisitors e)
    {
        // A refresh through the ads button spends nothing, and the zero check keeps the count from
        // going negative.
        if (!e.IsAdsButtonClicked && Model.CurrentAmount > 0) Model.CurrentAmount--;
    }
}
