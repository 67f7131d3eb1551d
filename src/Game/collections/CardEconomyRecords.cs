using System.Text.Json.Serialization;
using Game.Economy;
using Platform;

namespace Game.Collections;

// Card design records held by the global table. The card features read them; this file only
// gives them their stored shape.

public enum CardCategoryType
{
    None = 0,
    Politican = 1,
    Artist = 2,
    Aristocrat = 3,
    Scientist = 4,
}

public enum CardTypeGroup
{
    Visitor = 0,
    Generic = 1,
}

public enum CardCollectionType
{
    None = 0,
    PoliticalParty = 1,
    UnionOfArtists = 2,
    SocietyOfAristocrats = 3,
    LaureatesOfScience = 4,
    FamilyCoupleHurst = 5,
    CassetteFamily = 6,
    TheTremaineSisters = 7,
    TheFlashBrothers = 8,
}

public enum BonusCategory
{
    Income = 0,
    Visitor = 1,
    Reward = 2,
}

public enum BonusCategorySubType
{
    InteractionIncome = 0,
    PassiveIncome = 1,
    PropIncome = 2,
    OfflineBonus = 3,
    InteractionBonus = 4,
    PriceReduction = 5,
    VIP = 6,
    VisitorBonus = 7,
    QuestReward = 8,
    Temporary = 9,
}

/// <summary>One visitor card: its rarity and its level table (level 0 first).</summary>
public sealed class CardGlobalEconomyData
{
    /// <summary>Levels 0 to 10.</summary>
    public const int ExpectedLevelCount = 11;

    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("IsSpecialVisitor")]
    public bool IsSpecialVisitor;

    [JsonInclude, JsonPropertyName("CardTypeGroup")]
    public CardTypeGroup CardTypeGroup;

    [JsonInclude, JsonPropertyName("CardCategoryType")]
    public CardCategoryType CardCategoryType;

    [JsonInclude, JsonPropertyName("Levels")]
    public List<CardEconomyData> Levels = new();
}

/// <summary>One level of a card: what the step to the next level costs, and the bonuses at this level.</summary>
public sealed class CardEconomyData
{
    [JsonInclude, JsonPropertyName("Level")]
    public int Level;

    /// <summary>Shards needed to go from this level to the next.</summary>
    [JsonInclude, JsonPropertyName("Cards")]
    public int Cards;

    [JsonInclude, JsonPropertyName("UpgradePrice")]
    public LargeNumber UpgradePrice;

    [JsonInclude, JsonPropertyName("UpgradeCurrency")]
    public CurrencyType UpgradeCurrency;

    [JsonInclude, JsonPropertyName("CardBonusEconomies")]
    public List<CardBonusLevelEconomy> CardBonusEconomies = new();
}

public sealed class CardBonusLevelEconomy
{
    [JsonInclude, JsonPropertyName("BonusType")]
    public CardBonusType BonusType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;

    [JsonInclude, JsonPropertyName("CanBeAffectedByOtherBonuses")]
    public bool CanBeAffectedByOtherBonuses;

    /// <summary>Building-upgrade ids whose income the bonus raises.</summary>
    [JsonInclude, JsonPropertyName("AffectedUpgradeIds")]
    public List<string> AffectedUpgradeIds = new();

    [JsonInclude, JsonPropertyName("BonusCategorySubType")]
    public BonusCategorySubType BonusCategorySubType;

    [JsonInclude, JsonPropertyName("BonusCategory")]
    public BonusCategory BonusCategory;

    [JsonInclude, JsonPropertyName("BonusSubIcon")]
    public string? BonusSubIcon;
}

/// <summary>A rarity weight of the party invite roll.</summary>
public sealed class CardChanceEconomyData
{
    [JsonInclude, JsonPropertyName("CardRarityType")]
    public CardRarityType CardRarityType;

    [JsonInclude, JsonPropertyName("Chance")]
    public float Chance;
}

public sealed class CardCollectionEconomy
{
    [JsonInclude, JsonPropertyName("CardCollectionType")]
    public CardCollectionType CardCollectionType;

    [JsonInclude, JsonPropertyName("BonusValue")]
    public float BonusValue;

    [JsonInclude, JsonPropertyName("RequiredCardsAmount")]
    public int RequiredCardsAmount;

    [JsonInclude, JsonPropertyName("CollectionCards")]
    public List<CardType> CollectionCards = new();
}

/// <summary>A card type enters the chest pool once the player's party sum reaches <see cref="SumOfParty"/>.</summary>
public sealed class CardChestDropTableEconomyData
{
    [JsonInclude, JsonPropertyName("CardType")]
    public CardType CardType;

    [JsonInclude, JsonPropertyName("SumOfParty")]
    public int SumOfParty;
}

