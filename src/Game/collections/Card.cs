using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Story;
using Platform;

namespace Game.Collections;

/// <summary>
/// A visitor card at run time: its saved record (changed in place, so the next save writes it),
/// its design data, its bonuses and its view record. Level 0 is locked; shards and a price raise
/// the level, and the bonuses grow with it.
/// </summary>
public class Card
{
    public const string MaxTextKey = "Max";

    private readonly CardModel _model;
    private readonly CardGlobalEconomyData _economy;
    private readonly List<CardEconomyData> _levels;
    private CardEconomyData? _currentLevel;

    /// <summary>Makes the card and its bonuses; the creator calls <see cref="InitCard"/> next.</summary>
    public Card(CardModel model, CardGlobalEconomyData economyData)
    {
        _model = model;
        _economy = economyData;
        _levels = economyData.Levels;
        CreateBonuses();
    }

    /// <summary>Mirrors the saved level.</summary>
    public EventVariable<int> Level { get; } = new(0);

    /// <summary>Whether a visitor of this card is on the location (<see cref="AscensionObjectState.OnParty"/>); not saved.</summary>
    public EventVariable<AscensionObjectState> CardAscensionState { get; } = new(AscensionObjectState.Available);

    public List<ICardBonus> CardBonusList { get; } = new();

    public float MingleLevelBonus { get; private set; }
    public float MingleRarityBonus { get; private set; }

    /// <summary>The shard steps for a reward animation; appended to, never cleared.</summary>
    public List<CardRewardAnimStepData> StepsData { get; } = new();

    public VisitorCardViewOrigin ViewOrigin { get; } = new();

    public CardType CardType => _model.CardType;
    public CardRarityType CardRarityType => _economy.CardRarityType;
    public CardTypeGroup CardTypeGroup => _economy.CardTypeGroup;
    public bool IsSpecialVisitor => _economy.IsSpecialVisitor;
    public CardCategoryType CardCategoryType => _economy.CardCategoryType;
    public float MingleBonus => MingleLevelBonus + MingleRarityBonus;
    public int MaxLevel => _levels.Count - 1;

    /// <summary>Shards held towards the next level.</summary>
    public int Shards => _model.Shards;

    /// <summary>The design entry of the current level; none when the level has no entry.</summary>
    public CardEconomyData? CurrentLevelEconomy => _currentLevel;

    /// <summary>Takes everything derived from the saved record anew; with <paramref name="updateBonuses"/> the bonuses hear the level.</summary>
    public void InitCard(bool updateBonuses)
    {
        _currentLevel = null;
        foreach (var entry in _levels)
        {
            if (entry.Level != _model.Level) continue;
            _currentLevel = entry;
            break;
        }

        Level.Value = _model.Level;
        if (updateBonuses) UpdateBonuses();

        var origin = ViewOrigin;
        origin.IsSpecialVisitor = _economy.IsSpecialVisitor;
        origin.CardRarityType = _economy.CardRarityType;
        origin.CardTypeGroup = _economy.CardTypeGroup;
        origin.CardCategoryType = _economy.CardCategoryType;
        origin.CardType = _model.CardType;
        origin.CardName = new LocalizationPair { Key = _model.CardType.ToString(), ESheet = ESheet.Characters };
        origin.CategoryName = new LocalizationPair { Key = "CardCategoryType." + _economy.CardCategoryType, ESheet = ESheet.Interface };
        origin.CardBonusList = CardBonusList;
        origin.UpgradePrice.Value = LevelPrice * (1.0 - origin.DiscountBonus.Value);

        var visual = FindVisual(_model.CardType);
        origin.IconSprite = visual?.IconMedium;
        origin.SkeletonData = visual?.SkeletalData;
        origin.CardCategorySprite = BaseCardBonus.FindBonusIcon(_economy.CardCategoryType.ToString());

        origin.Level.Value = _model.Level;
        var cards = _currentLevel?.Cards ?? 0;
        var toMax = cards - _model.Shards;
        if (_currentLevel != null)
        {
            foreach (var entry in _levels)
                if (entry.Level > _currentLevel.Level) toMax += entry.Cards;
        }
        origin.CardsToMax = toMax;
        origin.Shards = _model.Shards;
        origin.IsMaxLevel = _levels.Count == _model.Level + 1;
        origin.ShardsAmountText.Value = origin.IsMaxLevel
            ? Lang.Get(MaxTextKey, ESheet.Common) ?? MaxTextKey
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _model.Shards, cards);
        origin.LevelProgress.Value = cards == 0 ? 1f : (float)_model.Shards / cards;
        origin.GlobalEconomy = _economy;
        origin.LevelEconomy = _currentLevel;
    }

    /// <summary>Adds shards towards the next level; never changes the level.</summary>
    public void AddShards(int count)
    {
        StepsData.Add(new CardRewardAnimStepData(_model.Level, _model.Shards, count, _currentLevel?.Cards ?? 0));
        _model.Shards += count;
        InitCard(false);
    }

    /// <summary>
    /// Raises the level by one when the shards held plus <paramref name="shardsCount"/> reach the
    /// level's shards (which are used up); otherwise, below the maximum, keeps the offered shards.
    /// </summary>
    public bool TryUpgrade(int shardsCount)
    {
        var before = _model.Shards;
        var entry = _currentLevel;
        var isMax = _model.Level == HighestLevelValue();
        if (!isMax && entry != null && before + shardsCount >= entry.Cards)
        {
            StepsData.Add(new CardRewardAnimStepData(_model.Level, before, entry.Cards - before, entry.Cards));
            _model.Level++;
            _model.Shards -= entry.Cards;
            InitCard(true);
            return true;
        }
        if (!isMax && entry != null)
        {
            StepsData.Add(new CardRewardAnimStepData(_model.Level, before, shardsCount, entry.Cards));
            _model.Shards += shardsCount;
        }
        InitCard(true);
        ViewOrigin.Refresh();
        return false;
    }

    /// <summary>One level up or down, shards untouched; the bonuses are switched by the new level.</summary>
    public void ChangeCardLevel(bool increase)
    {
        _model.Level += increase ? 1 : -1;
        ChangeBonusState();
        InitCard(true);
    }

    /// <summary>Switches every bonus on while the card is above level 0, off otherwise.</summary>
    public void ChangeBonusState()
    {
        var active = _model.Level > 0;
        foreach (var bonus in CardBonusList) bonus.ActivateBonus(active);
    }

    public void ChangeAscensionState(AscensionObjectState state)
    {
        CardAscensionState.Value = state;
        ViewOrigin.AscensionState.Value = state;
    }

    public void SetMingleBonus(float levelBonus, float rarityBonus)
    {
        MingleLevelBonus = levelBonus;
        MingleRarityBonus = rarityBonus;
        ViewOrigin.MingleBonus = levelBonus + rarityBonus;
    }

    /// <summary>The shown price becomes the level's price less <paramref name="discountBonus"/>.</summary>
    public void SetUpgradePrice(float discountBonus)
    {
        ViewOrigin.DiscountBonus.Value = discountBonus;
        ViewOrigin.UpgradePrice.Value = LevelPrice * (1.0 - discountBonus);
    }

    public void UpdateBonuses()
    {
        foreach (var bonus in CardBonusList) bonus.OnLevelChanged(Level.Value);
    }

    private LargeNumber LevelPrice => _currentLevel?.UpgradePrice ?? LargeNumber.Zero;

    private int HighestLevelValue()
    {
        var highest = int.MinValue;
        foreach (var entry in _levels) highest = Math.Max(highest, entry.Level);
        return highest;
    }

    // One bonus per kind listed at level 0; its entry at each level is that level's first of the kind.
    private void CreateBonuses()
    {
        if (_levels.Count == 0) return;
        foreach (var first in _levels[0].CardBonusEconomies)
        {
            if (first.BonusType == CardBonusType.None) continue;
            var perLevel = new List<CardBonusLevelEconomy?>(_levels.Count);
            foreach (var level in _levels) perLevel.Add(level.CardBonusEconomies.Find(b => b.BonusType == first.BonusType));
            CardBonusList.Add(CardBonusFactory.CreateCardBonus(first.BonusType, perLevel, this));
        }
        foreach (var bonus in CardBonusList) bonus.Init();
    }

    private static VisitorVisualData? FindVisual(CardType type)
    {
        foreach (var visual in Get.Settings.CharacterVisualSettings.Visitors)
            if (visual.Type == type) return visual;
        return null;
    }
}
