/*
 * Turns movement of the current location's progress into bonus: Init passes on the latest
 * difference and starts listening, each later change passes on its own difference, and Unsubscribe
 * ends the listening.
 */
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Collections;

/// <summary>Grows with the location's quest progress: each change of the progress adds to the bonus multiplier.</summary>
public sealed class QuestProgressCardBonus : BaseCardBonus
{
    private EventVariable<float>? _progress;

    public QuestProgressCardBonus(CardType cardType, IReadOnlyList<CardBonusLevelEconomy?> levels, Card card) : base(cardType, levels, card)
    {
    }

    public override void Init()
    {
        _progress = Get.ViewVars.CurrentLocationProgress;
        // Only the step counts, not the total: progress going from 0.25 to 0.40 passes on 0.15.
        UpdateBonusMultiplier(_progress.Value - _progress.PreviousValue);
        // The listener is not run on adding, since the line above has already counted the current
        // difference.
        _progress.AddListener(OnProgressChanged, execute: false);
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        _progress?.RemoveListener(OnProgressChanged);
        _progress = null;
    }

    private void OnProgressChanged(float value)
    {
        if (_progress != null) UpdateBonusMultiplier(value - _progress.PreviousValue);
    }
}
