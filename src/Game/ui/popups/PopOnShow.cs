/*
 * Plays a short scale pop on its own object each time it is enabled and stops it on disable.
 */
using System.Numerics;
using Game.Core.Popups;
using Platform;

namespace Game.Ui.Popups;

/// <summary>A counter pops as it shows: up to 1.15 and back in 0.15 s.</summary>
public sealed class PopOnShow : Component
{
    private Platform.Tweening.Sequence? _pop;

    protected override void OnEnable()
    {
        _pop?.Kill();
        // A pop killed halfway leaves the scale in between, so it is reset before the new one
        // starts.
        Transform.LocalScale = Vector3.One;
        _pop = Platform.Tweening.Tweens.Sequence()
            .Append(Platform.Tweening.TransformTweens.ScaleTo(Transform, new Vector3(1.15f), 0.075f))
            .Append(Platform.Tweening.TransformTweens.ScaleTo(Transform, Vector3.One, 0.075f));
    }

    protected override void OnDisable()
    {
        _pop?.Kill();
        _pop = null;
    }
}
