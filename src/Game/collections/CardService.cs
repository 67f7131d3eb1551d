using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;

namespace Game.Collections;

/// <summary>
/// The player's visitor cards, as far as visitors need them: one card for every visitor card of
/// the global table, made once the tables are readable. Levels, shards and bonuses come with the
/// cards feature.
/// </summary>
[ServiceInfo(10)]
public sealed class CardService : Service
{
    private readonly List<Card> _cards = new();

    public IReadOnlyList<Card> Cards => _cards;

    public override void Init()
    {
        Subscribe<EventProgressLoaded>(_ => LoadCards());
    }

    private void LoadCards()
    {
        _cards.Clear();
        var table = EconomyUtils.GetEconomy<GlobalEconomy>();
        if (table == null)
        {
            Log.Error("The global table is not readable; no visitor cards.");
            return;
        }
        foreach (var record in table.Cards)
        {
            if (record.CardTypeGroup != CardTypeGroup.Visitor || _cards.Exists(c => c.CardType == record.CardType))
                continue;
            _cards.Add(new Card(record.CardType));
        }
    }

    /// <summary>Replaces the cards; tests only.</summary>
    internal void SetCardsForTests(IEnumerable<Card> cards)
    {
        _cards.Clear();
        _cards.AddRange(cards);
    }
}
