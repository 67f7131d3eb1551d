using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Theme;

/// <summary>Pops its object in when it is shown (scale from 0.85 with an overshoot, a fade) and hides it again after a while.</summary>
public sealed class AppearForSeconds : Component
{
    public float Seconds { get; private set; } = 2f;

    private Tween? _tween;

    /// <summary>How long it stays once shown.</summary>
    public AppearForSeconds Configure(float seconds)
    {
        Seconds = seconds;
        return this;
    }

    protected override void OnEnable()
    {
        _tween?.Kill();
        var group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Transform.LocalScale = new Vector3(WindowTheme.OpenFromScale, WindowTheme.OpenFromScale, 1f);
        _tween = Tweens.Sequence()
            .Append(Transform.ScaleTo(Vector3.One, WindowTheme.OpenDuration).SetEase(WindowTheme.OpenEase))
            .Join(group.FadeTo(1f, WindowTheme.OpenDuration))
            .AppendInterval(Seconds)
            .Append(group.FadeTo(0f, WindowTheme.CloseDuration))
            .AppendCallback(() => Owner.SetActive(false))
            // On the real clock: a notice over a window that stops game time (the consent layer) shows all the same.
            .SetUnscaled()
            .SetTarget(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
