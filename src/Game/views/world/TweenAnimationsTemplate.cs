using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.Tweening;

namespace Game.Views.World;

/// <summary>The upgrade bounce: put over a state object, it squashes it and lets it spring back.</summary>
public sealed class TweenAnimationsTemplate : SimplePoolObject, IScenePoolObject
{
    public const float Duration = 0.45f;

    /// <summary>Plays the bounce on <paramref name="holder"/>, then goes back to the pool.</summary>
    public void SetAsParentFor(Transform holder)
    {
        // A bounce still running ends first, so the rest scale is the true one.
        Tweens.Kill(holder, complete: true);
        var scale = holder.LocalScale;
        holder.LocalScale = new Vector3(scale.X * 1.12f, scale.Y * 0.7f, scale.Z * 1.12f);
        Tweens.To(() => holder.LocalScale, v => holder.LocalScale = v, scale, Duration).SetEase(Ease.BackOut).SetTarget(holder);
        RoutineHelper.After(Duration, () =>
        {
            if (!IsDestroyed)
                this.Release();
        });
    }
}
