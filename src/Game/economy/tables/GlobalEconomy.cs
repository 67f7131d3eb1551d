using System.Text.Json.Serialization;
using Game.Collections;
using Game.Core.Save;
using Platform;

namespace Game.Economy.Tables;

/// <summary>The global design table: game constants, cards and chests, manager bonuses, daily rewards, party counts, daily income boosts.</summary>
public sealed class GlobalEconomy : EconomyFile
{
    /// <summary>Party count of a location the table does not list.</summary>
    public const int DefaultPartyCount = 7;

    [JsonInclude, JsonPropertyName("GameConstants")]
    public List<GameConstantEconomy> GameConstants = new();

    [JsonInclude, JsonPropertyName("CardChests")]
    public List<CardChestData> CardChests = new();

    [JsonInclude, JsonPropertyName("Cards")]
    public List<CardGlobalEconomyData> Cards = new();

    [JsonInclude, JsonPropertyName("CardsRarityChance")]
    public List<CardChanceEconomyData> CardsRarityChance = new();

    [JsonInclude, JsonPropertyName("CardCollections")]
    public List<CardCollectionEconomy> CardCollections = new();

    [JsonInclude, JsonPropertyName("ManagerBonuses")]
    public List<ManagerOfferBonusData> ManagerBonuses = new();

    [JsonInclude, JsonPropertyName("DailyRewardData")]
    public List<DailyRewardData> DailyRewardData = new();

    [JsonInclude, JsonPropertyName("PartyCountDatas")]
    public List<LocationPartyCountData> PartyCountDatas = new();

    [JsonInclude, JsonPropertyName("CardChestDropTable")]
    public List<CardChestDropTableEconomyData> CardChestDropTable = new();

    /// <summary>The income boosts the shop sells once a UTC day per group, for gems.</summary>
    [JsonInclude, JsonPropertyName("DailyIncomeBoosts")]
    public List<DailyIncomeBoostEconomyData> DailyIncomeBoosts = new();

    public string? GetGameConstantValue(string key) => GameConstantLookup.GetValue(GameConstants, key);

    public int GetConstantIntValue(string key) => GameConstantLookup.GetInt(GameConstants, key);

    public float GetConstantFloatValue(string key) => GameConstantLookup.GetFloat(GameConstants, key);

    /// <summary>Every card type of <see cref="Cards"/> once, in order of first appearance.</summary>
    public List<CardType> GetCardTypes()
    {
        var types = new List<CardType>();
        foreach (var card in Cards)
        {
            if (!types.Contains(card.CardType)) types.Add(card.CardType);
        }
        return types;
    }

    public CardGlobalEconomyData? GetCardUpgrades(CardType type)
    {
        foreach (var card in Cards)
        {
            if (card.CardType == type) return card;
        }
        return null;
    }

    public int GetLocationPartyCount(string locationId)
    {
        foreach (var data in PartyCountDatas)
        {
            if (string.Equals(data.LocationId, locationId, StringComparison.Ordinal)) return data.PartiesCount;
        }
        return DefaultPartyCount;
    }

    public void SanityCheck()
    {
        CheckCards();
        CheckCardChests();
    }

    /// <summary>
    /// Reports card chests of which some opening would hand a card negative shards: the shares of the
    /// higher rarities exceed the total and the lowest rarity's packs give it back. Every mix of slot
    /// rarities is tried. It only logs.
    /// </summary>
    public void CheckCardChests()
    {
        foreach (var chest in CardChests)
        {
            var mixes = new List<List<CardRarityType>> { new() };
            foreach (var slot in chest.Cards)
            {
                var next = new List<List<CardRarityType>>();
                foreach (var mix in mixes)
                    foreach (var entry in slot.CardsChance)
                        if (entry.Value > 0f) next.Add([.. mix, entry.CardRarityType]);
                mixes = next.Count > 0 ? next : mixes;
            }
            foreach (var mix in mixes)
            {
                var packs = mix.ConvertAll(r => new Location.Buildings.CardShardPackEconomy { CardRarityType = r });
                CardChestService.ShareShards(chest, packs, leftoverToFirst: true);
                var least = packs.Count == 0 ? 0 : packs.Min(p => p.ShardsCount);
                if (least < 0)
                {
                    Log.Error($"Check the shard factors of card chest {chest.StoreId}: an opening of {string.Join(", ", mix)} gives a card {least} shards");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Reports card tables whose levels are not 0..10 in order, or whose bonuses do not grow level by level.
    /// It only logs; the data is used unchanged.
    /// </summary>
    public void CheckCards()
    {
        foreach (var card in Cards)
        {
            var type = card.CardType;
            var levels = card.Levels;
            if (levels.Count != CardGlobalEconomyData.ExpectedLevelCount) Log.Error($"Check levels count for {type}");

            for (var i = 0; i < levels.Count; i++)
            {
                var level = levels[i];
                if (level.Level != i) Log.Error($"Check levels order for {type}");

                for (var j = 0; j < level.CardBonusEconomies.Count; j++)
                {
                    var bonus = level.CardBonusEconomies[j];
                    if (i == 0)
                    {
                        if (!IsApproximatelyZero(bonus.BonusValue)) Log.Error($"Check bonus value for {type} in level {i}");
                        continue;
                    }

                    if (IsApproximatelyZero(bonus.BonusValue)) Log.Error($"Check bonus value for {type} in level {i}");

                    var previousBonuses = levels[i - 1].CardBonusEconomies;
                    if (j >= previousBonuses.Count)
                    {
                        // Nothing to compare an extra bonus with: the levels disagree on their bonus list.
                        Log.Error($"Check bonus type for {type} in level {i} and {i - 1}");
                        continue;
                    }

                    var previous = previousBonuses[j];
                    if (!(bonus.BonusValue > previous.BonusValue)) Log.Error($"Check bonus value for {type} in level {i} and {i - 1}");
                    if (bonus.BonusType != previous.BonusType) Log.Error($"Check bonus type for {type} in level {i} and {i - 1}");
                }
            }
        }
    }

    // The engine's approximate float equality against zero.
    private static bool IsApproximatelyZero(float value) =>
        MathF.Abs(value) < MathF.Max(1e-6f * MathF.Abs(value), float.Epsilon * 8);
}
