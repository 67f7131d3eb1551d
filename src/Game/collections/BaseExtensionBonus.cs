using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Collections;

/// <summary>
/// A card bonus with a saved counter (one per card and bonus kind in the progress). While the
/// bonus is active the counter's target is the whole part of its value; deactivation sets it back
/// to 0 and runs <see cref="Reset"/>.
/// </summary>
public class BaseExtensionBonus : BaseCardBonus
{
    private ExtensionBonusModel? _model;

    public BaseExtensionBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    /// <summary>The saved counter, found (or made) on first use.</summary>
    public ExtensionBonusModel Model => _model ??= FindOrCreateModel();

    /// <summary>The whole part of the current value.</summary>
    protected int WholeValue => (int)BonusValue.Value;

    public override void ActivateBonus(bool value)
    {
        base.ActivateBonus(value);
        if (value)
        {
            AddBonus();
            return;
        }
        Model.TargetAmount = 0;
        Reset();
    }

    public virtual void AddBonus()
    {
    }

    public virtual void Reset()
    {
    }

    /// <summary>Whole numbers, without a sign.</summary>
    public override string GetBonusValueText(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    // The target follows the value (it is set, not added): activation runs at every location load and
    // every start, and adding each time would let the counter grow without end.
    protected override void OnRecalculated()
    {
        if (IsActivated) Model.TargetAmount = WholeValue;
    }

    private ExtensionBonusModel FindOrCreateModel()
    {
        var progress = Get.Service<ProgressStorageService>().ProgressData;
        ExtensionCardBonuses? owner = null;
        foreach (var entry in progress.ExtensionCardsBonuses)
        {
            if (entry.CardType != CardType) continue;
            owner = entry;
            break;
        }
        if (owner == null)
        {
            owner = new ExtensionCardBonuses { CardType = CardType };
            progress.ExtensionCardsBonuses.Add(owner);
        }
        foreach (var model in owner.BonusModels)
            if (model.BonusType == CardBonusType) return model;
        var created = new ExtensionBonusModel { BonusType = CardBonusType };
        owner.BonusModels.Add(created);
        return created;
    }
}
