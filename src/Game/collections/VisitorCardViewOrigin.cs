using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Story;
using Game.Views;
using Platform;

namespace Game.Collections;

/// <summary>
/// The observable record of one visitor card that windows and widgets bind to. Its card writes it
/// (<see cref="Card.InitCard"/>); the card service keeps the upgrade price and availability current.
/// </summary>
public class VisitorCardViewOrigin : ViewOrigin, IVisitorCardOrigin
{
    public CardType CardType { get; set; }
    public CardRarityType CardRarityType { get; set; }
    public CardTypeGroup CardTypeGroup { get; set; }
    public CardCategoryType CardCategoryType { get; set; }
    public bool IsSpecialVisitor { get; set; }

    /// <summary>Sheet Characters, key = the card type's name.</summary>
    public LocalizationPair? CardName { get; set; }

    /// <summary>Sheet Interface, key "CardCategoryType." and the category's name.</summary>
    public LocalizationPair? CategoryName { get; set; }

    /// <summary>The visitor's medium icon (a sprite key); none without visual data.</summary>
    public string? IconSprite { get; set; }

    /// <summary>The icon of the card's category (a sprite key); none when the icon list lacks it.</summary>
    public string? CardCategorySprite { get; set; }

    public VisitorSkeletalData? SkeletonData { get; set; }

    public CardGlobalEconomyData? GlobalEconomy { get; set; }

    /// <summary>The design entry of the card's current level.</summary>
    public CardEconomyData? LevelEconomy { get; set; }

    public List<ICardBonus> CardBonusList { get; set; } = new();

    public EventVariable<int> Level { get; } = new(0);
    public int Shards { get; set; }

    /// <summary>Shards still missing to reach the maximum level.</summary>
    public int CardsToMax { get; set; }

    public bool IsMaxLevel { get; set; }
    public EventVariable<string> ShardsAmountText { get; } = new(string.Empty);
    public EventVariable<float> LevelProgress { get; } = new(0f);
    public EventVariable<float> DiscountBonus { get; } = new(0f);

    /// <summary>The price of the next level as shown and charged: the design price less the discount.</summary>
    public EventVariable<LargeNumber> UpgradePrice { get; } = new(LargeNumber.Zero);

    public EventVariable<bool> HasEnoughCurrency { get; } = new(false);
    public EventVariable<bool> CanUpgrade { get; } = new(false);
    public EventVariable<AscensionObjectState> AscensionState { get; } = new(AscensionObjectState.Available);

    /// <summary>Set by story tasks.</summary>
    public bool IsOnMingle { get; set; }

    public float MingleBonus { get; set; }

    /// <summary>The collection that lists this card, or none.</summary>
    public CollectionViewOrigin? CollectionViewOrigin { get; set; }

    public bool IsLocked => Level.Value == 0;
}
