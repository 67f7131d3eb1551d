/*
 * Finds the card by type, adds shards to it through the card service and completes at once; a
 * missing service or card is logged and skipped.
 */
using Game.Collections;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Gives a card shards and unlocks it, unless it is already as far along.</summary>
public sealed class TutorialAction_SetCards(TutorialActionData_SetCards data) : TutorialAction<TutorialActionData_SetCards>(data)
{
    public override void Execute(Action onComplete)
    {
        var service = Get.Optional<CardService>();
        var card = service?.Cards.FirstOrDefault(c => c.CardType == Data.Type);
        if (service == null || card == null)
        {
            LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Card {0} not found for Tutorial Set Cards Action", Data.Type));
            onComplete();
            return;
        }
        // With IfBelow both level and shards must be lower. For level 2 and 10 shards, a level 1
        // card with 4 shards gets the full 10, not the missing 6.
        if (!Data.IfBelow || (card.Level.Value < Data.Level && card.Shards < Data.ShardsAmount))
            service.AddCardShards(Data.Type, Data.ShardsAmount);
        onComplete();
    }
}
