using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Views;

namespace Game.Collections;

/// <summary>
/// One card collection as windows show it: how many members were invited this visit, whether its
/// bonus is on, and which member cards carry its factor now (affected) and which do not.
/// </summary>
public class CollectionViewOrigin : ViewOrigin
{
    public const string SmallIconSuffix = "_small";

    private readonly CardCollectionEconomy _economy;
    private readonly List<CardType> _unaffected;
    private readonly List<CardType> _affected = new();

    public CollectionViewOrigin(CardCollectionEconomy economy)
    {
        _economy = economy;
        _unaffected = new List<CardType>(economy.CollectionCards);
    }

    public CardCollectionType CollectionType => _economy.CardCollectionType;

    public EventVariable<int> CurrentAmount { get; } = new(0);

    public EventVariable<bool> IsBonusActive { get; } = new(false);

    public CardCollectionEconomy Economy => _economy;

    public int RequiredAmount => _economy.RequiredCardsAmount;

    public float BonusValue => _economy.BonusValue;

    public IReadOnlyList<CardType> CollectionCards => _economy.CollectionCards;

    /// <summary>Members whose bonuses do not carry the factor.</summary>
    public IReadOnlyList<CardType> UnaffectedCards => _unaffected;

    /// <summary>Members whose bonuses carry the factor.</summary>
    public IReadOnlyList<CardType> AffectedCards => _affected;

    /// <summary>The family collections multiply their members' bonuses; the others pay a building bonus.</summary>
    public bool IsFamily => CollectionType is >= CardCollectionType.FamilyCoupleHurst and <= CardCollectionType.TheFlashBrothers;

    public bool IsAffectOnCard(CardType cardType) => !_unaffected.Contains(cardType);

    public void ChangeAffectedCards(CardType cardType, bool add)
    {
        if (add)
        {
            if (_unaffected.Remove(cardType)) _affected.Add(cardType);
            return;
        }
        if (_unaffected.Contains(cardType)) return;
        _unaffected.Add(cardType);
        _affected.Remove(cardType);
    }

    public string? GetCollectionBonusImage() => BaseCardBonus.FindBonusIcon(CollectionType.ToString());

    public string? GetSmallCollectionBonusImage() => BaseCardBonus.FindBonusIcon(CollectionType + SmallIconSuffix);

    /// <summary>Sheet CardBonus, "CardCollectionBonus_" and the type's name, with the required count and the value in percent.</summary>
    public LocalizationPair GetLocPair() => new()
    {
        Key = "CardCollectionBonus_" + CollectionType,
        ESheet = ESheet.CardBonus,
        SubArray = [RequiredAmount, BonusValue * 100f],
    };
}
