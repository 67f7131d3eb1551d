using Game.Collections;
using Game.Core.Services;
using Platform;

namespace Game.Ui.Cards;

/// <summary>
/// A rarity's selection effects on an invite card: its holders show while the card is selected, the
/// appear burst plays a moment later and the lasting sparkle after that.
/// </summary>
public sealed class CardVFXSettings
{
    internal CardRarityType CardRarityType;
    internal List<SceneObject> _holders = new();
    internal CardBurst? _appearVFX;
    internal float _appearVFXDelay = 0.05f;
    internal CardBurst? _vfx;
    internal float _vfxDelay = 0.2f;

    private RoutineHandle? _routine;

    /// <summary>Whether the effects run now.</summary>
    public bool IsActive { get; private set; }

    public void Activate(bool active)
    {
        IsActive = active;
        foreach (var holder in _holders) holder.SetActive(active);
        RoutineHelper.Stop(_routine);
        _routine = null;
        if (!active) return;
        _routine = RoutineHelper.After(_appearVFXDelay, () =>
        {
            _appearVFX?.Play();
            _routine = RoutineHelper.After(_vfxDelay, () =>
            {
                _vfx?.Play();
                _routine = null;
            });
        });
    }
}
