using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Game.Ui.Kit;

/// <summary>One copy a <see cref="TweenAnimationManager"/> fires: its tween is made again each time it is fired.</summary>
public sealed class TweenAnimationObject : Component
{
    /// <summary>Makes the copy's tween; set on the template.</summary>
    public Func<TweenAnimationObject, Tween>? TweenComponent { get; private set; }
    private Transform[] _transforms = [];

    private Tween? _tween;

    public void Replay()
    {
        _tween?.Kill();
        _tween = TweenComponent?.Invoke(this);
    }

    /// <summary>Fills <see cref="_transforms"/> with every child transform.</summary>
    public void CollectTransforms()
    {
        var list = new List<Transform>();
        Collect(Transform, list);
        _transforms = [.. list];
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        foreach (var t in _transforms)
            t.LocalPosition = Vector3.Zero;
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }
}
