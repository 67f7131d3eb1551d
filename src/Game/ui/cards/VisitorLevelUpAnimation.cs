using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A level-up on the info window: the card pops and a burst of sparkles grows and fades behind it.</summary>
public sealed class VisitorLevelUpAnimation : Component
{
    public const float Duration = 0.6f;

    private Transform? _card;
    private Image? _burst;
    private Tween? _tween;

    public int Plays { get; private set; }

    public bool IsPlaying => _tween is { IsActive: true };

    internal void Setup(Transform card, Image burst)
    {
        _card = card;
        _burst = burst;
        burst.Owner.SetActive(false);
    }

    /// <summary>Back to its start and played again.</summary>
    public void Restart()
    {
        _tween?.Kill();
        Plays++;
        _burst?.Owner.SetActive(true);
        _tween = Tweens.Value(0f, 1f, Duration, Apply).SetEase(Ease.Linear).SetUnscaled().SetTarget(this)
            .OnComplete(() =>
            {
                Apply(1f);
                _burst?.Owner.SetActive(false);
            });
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Apply(1f);
        _burst?.Owner.SetActive(false);
    }

    private void Apply(float t)
    {
        if (_card != null)
        {
            // Up to 1.12 in the first third, back to 1 by the end.
            var s = t < 0.33f ? 1f + 0.12f * (t / 0.33f) : 1.12f - 0.12f * ((t - 0.33f) / 0.67f);
            _card.LocalScale = new Vector3(s, s, 1f);
        }
        if (_burst != null)
        {
            var b = 0.6f + 1.2f * t;
            _burst.Transform.LocalScale = new Vector3(b, b, 1f);
            _burst.Alpha = 1f - t;
        }
    }
}
