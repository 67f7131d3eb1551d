using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Collections;

/// <summary>
/// The plain card bonus: entry i of its level list belongs to the card's i-th level. Its value is
/// the entry's value times the collection factor (at least 1) times one plus the bonus multiplier,
/// and counts only while the bonus is activated and the card is above level 0.
/// </summary>
public class BaseCardBonus : ICardBonus
{
    private readonly IReadOnlyList<CardBonusLevelEconomy?> _levels;
    private readonly CardBonusLevelEconomy _first;
    private readonly List<SubscriptionToken> _serviceTokens = new();
    private readonly List<SubscriptionToken> _viewTokens = new();
    private float _collectionMultiplier;
    private float _bonusMultiplier;

    public BaseCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card)
    {
        CardType = cardType;
        Card = card;
        _levels = levels;
        _first = FirstEntry(levels);
    }

    public event Action<ICardBonus>? OnBonusChanged;

    /// <summary>The card that owns the bonus.</summary>
    protected Card Card { get; }

    public CardType CardType { get; }
    public CardBonusType CardBonusType => _first.BonusType;
    public bool CanBeAffectedByOtherBonuses => _first.CanBeAffectedByOtherBonuses;
    public BonusCategory BonusCategory => _first.BonusCategory;
    public BonusCategorySubType BonusCategorySubType => _first.BonusCategorySubType;
    public IReadOnlyList<string> AffectedUpgrades => _first.AffectedUpgradeIds;
    public bool IsActivated { get; private set; }
    public EventVariable<float> BonusValue { get; } = new(0f);

    /// <summary>The card level the bonus was last told.</summary>
    public int CurrentLevel { get; private set; }

    public float CollectionMultiplier => _collectionMultiplier;
    public float BonusMultiplier => _bonusMultiplier;

    public virtual void Init()
    {
    }

    public void OnLevelChanged(int level)
    {
        CurrentLevel = level;
        Recalculate();
    }

    public virtual void ActivateBonus(bool value)
    {
        IsActivated = value;
        Recalculate();
    }

    public virtual void ApplyBonus()
    {
    }

    public void UpdateCollectionMultiplier(float value)
    {
        var sum = _collectionMultiplier + value;
        // Collection values are factors above 1: adding then withdrawing one returns to no factor.
        _collectionMultiplier = sum > 1f ? sum : 0f;
        Recalculate();
    }

    public void UpdateBonusMultiplier(float value)
    {
        _bonusMultiplier = MathF.Max(_bonusMultiplier + value, 0f);
        Recalculate();
    }

    /// <summary>The value at the current level with the multipliers, whether or not the bonus is active.</summary>
    public float CalculatedValue => EntryValue(LevelEntry(CurrentLevel)) * MathF.Max(_collectionMultiplier, 1f) * (1f + _bonusMultiplier);

    public LocalizationPair GetLocPair() => new() { Key = CardBonusType.ToString(), ESheet = ESheet.CardBonus };

    public LocalizationPair GetShortLocPair() => new() { Key = CardBonusType + "_short", ESheet = ESheet.CardBonus };

    public virtual string GetBonusDescription()
    {
        var text = Lang.Get(CardBonusType.ToString(), ESheet.CardBonus) ?? string.Empty;
        return string.Format(CultureInfo.InvariantCulture, text, BonusValue.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The percent text: "+", the value times 100 without decimals, "%".</summary>
    public virtual string GetBonusValueText(float value) =>
        "+" + (value * 100f).ToString("N0", FerrowindConstants.DefaultCultureInfo) + "%";

    public string GetBonusCurrentValueText(float afterInviteMultiplier) => GetBonusValueText(CalculatedValue * afterInviteMultiplier);

    public string GetBonusSumWithLocationText(float value) => GetBonusValueText(CalculatedValue + value);

    public bool GetBonusNextValueText(out string nextValue)
    {
        var next = CurrentLevel + 1;
        if (next >= 0 && next < _levels.Count && _levels[next] is { } entry)
        {
            nextValue = GetBonusValueText((1f + _bonusMultiplier) * MathF.Max(_collectionMultiplier, 1f) * entry.BonusValue);
            return true;
        }
        nextValue = string.Empty;
        return false;
    }

    public string? GetBonusIcon() => FindBonusIcon(BonusCategory.ToString());

    public string? GetBonusSubIcon()
    {
        var icon = FindBonusIcon(_first.BonusSubIcon);
        if (icon == null)
            Log.Error(StringUtils.AddColorTag($"No bonus sub-icon '{_first.BonusSubIcon}' for the card {CardType}", Color.Red));
        return icon;
    }

    /// <summary>The sprite of the first bonus-icon record with that id; none when there is none.</summary>
    public static string? FindBonusIcon(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var pair in Get.Settings.IconSettings.BonusIcons)
            if (string.Equals(pair.Id, id, StringComparison.Ordinal)) return pair.Icon;
        return null;
    }

    public virtual void Dispose()
    {
        OnBonusChanged = null;
        Unsubscribe();
    }

    /// <summary>Releases the bonus's bus subscriptions.</summary>
    public virtual void Unsubscribe()
    {
        Subscriptions.Release(_serviceTokens, _viewTokens);
    }

    /// <summary>Subscribes on the service bus and keeps the token; no action subscribes nothing.</summary>
    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.On(_serviceTokens, action);

    /// <summary>Subscribes on the view bus and keeps the token; no action subscribes nothing.</summary>
    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? action) where TEvent : EventBase =>
        Subscriptions.OnView(_viewTokens, action);

    /// <summary>Takes the value anew and tells the listeners, every time.</summary>
    protected void Recalculate()
    {
        BonusValue.Value = IsActivated && CurrentLevel != 0 ? CalculatedValue : 0f;
        OnRecalculated();
        OnBonusChanged?.Invoke(this);
    }

    /// <summary>Runs after the value is taken, before the listeners hear of it.</summary>
    protected virtual void OnRecalculated()
    {
    }

    // A level past the list uses the entry one below it.
    private CardBonusLevelEconomy? LevelEntry(int level)
    {
        var index = level >= _levels.Count ? level - 1 : level;
        return index >= 0 && index < _levels.Count ? _levels[index] : null;
    }

    private static float EntryValue(CardBonusLevelEconomy? entry) => entry?.BonusValue ?? 0f;

    private static CardBonusLevelEconomy FirstEntry(IReadOnlyList<CardBonusLevelEconomy?> levels)
    {
        foreach (var entry in levels)
            if (entry != null) return entry;
        throw new ArgumentException("A card bonus needs at least one level entry", nameof(levels));
    }
}
