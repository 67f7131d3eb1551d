using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;

namespace Game.Collections;

/// <summary>One bonus of a visitor card: a value per card level, zero while the card is locked or the bonus inactive.</summary>
public interface ICardBonus : IDisposable
{
    /// <summary>Raised after every recalculation, whether or not the value changed.</summary>
    event Action<ICardBonus>? OnBonusChanged;

    CardBonusType CardBonusType { get; }
    CardType CardType { get; }
    bool CanBeAffectedByOtherBonuses { get; }
    BonusCategory BonusCategory { get; }
    BonusCategorySubType BonusCategorySubType { get; }
    bool IsActivated { get; }

    /// <summary>Building-upgrade ids whose income the bonus raises.</summary>
    IReadOnlyList<string> AffectedUpgrades { get; }

    EventVariable<float> BonusValue { get; }

    void Init();
    void OnLevelChanged(int level);
    void ActivateBonus(bool value);
    void ApplyBonus();

    /// <summary>Adds a collection factor (above 1); adding then withdrawing the same factor leaves no factor.</summary>
    void UpdateCollectionMultiplier(float value);

    /// <summary>Adds to the bonus multiplier, which never goes below 0.</summary>
    void UpdateBonusMultiplier(float value);

    LocalizationPair GetLocPair();
    LocalizationPair GetShortLocPair();
    string GetBonusCurrentValueText(float afterInviteMultiplier);
    bool GetBonusNextValueText(out string nextValue);
    string GetBonusSumWithLocationText(float value);
    string? GetBonusIcon();
    string? GetBonusSubIcon();
}
