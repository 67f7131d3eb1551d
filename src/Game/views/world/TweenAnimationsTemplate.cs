using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.Tweening;

namespace Game.Views.World;

/// <summary>
/// Lends its tween animation to another object for a while: the object is moved under the
/// template's holder, the holder bounces (squashed, springing back) and carries the object with it,
/// and when the template goes back to the pool the object is put back where it was. The upgrade
/// bounce of building states is one.
/// </summary>
public sealed class TweenAnimationsTemplate : SimplePoolObject, IScenePoolObject
{
    public const float DefaultDuration = 0.45f;

    // The objects lent to a template now, whichever template holds them.
    private static readonly List<Transform> _animatedObject = new();

    static TweenAnimationsTemplate() => GameStatics.OnReset(static () => _animatedObject.Clear());

    internal Transform? _holder;
    internal float _duration = DefaultDuration;
    // The holder's animation: it starts squashed by this much and springs back to its rest scale.
    internal Vector3 _squash = new(1.12f, 0.7f, 1.12f);

    private Transform? _targetTransform;
    private Transform? _targetParent;
    private Vector3 _cachePosition;
    private Quaternion _cacheRotation;
    private Vector3 _cacheScale;
    private RoutineHandle? _return;

    /// <summary>The objects lent to a template now.</summary>
    public static IReadOnlyList<Transform> AnimatedObject => _animatedObject;

    /// <summary>The object this template holds now, or none.</summary>
    public Transform? Target => _targetTransform;

    /// <summary>A template with its holder: the object its copies are made from.</summary>
    internal static SceneObject CreateTemplate(string name)
    {
        var o = SceneObject.Create(name);
        var template = o.AddComponent<TweenAnimationsTemplate>();
        var holder = SceneObject.Create("Holder", o.Transform);
        holder.SetActive(false);
        template._holder = holder.Transform;
        return o;
    }

    public override void OnSpawnFromPool()
    {
        _holder?.Owner.SetActive(false);
        RoutineHelper.Stop(_return);
        _return = RoutineHelper.After(_duration, () =>
        {
            _return = null;
            if (!IsDestroyed)
                this.Release();
        });
    }

    /// <summary>Borrows <paramref name="target"/> for the animation; nothing when another template holds it already.</summary>
    public void SetAsParentFor(Transform target)
    {
        _animatedObject.RemoveAll(static t => t.Owner.IsDestroyed);
        if (_holder == null || _animatedObject.Contains(target))
            return;
        _animatedObject.Add(target);
        _targetTransform = target;
        _targetParent = target.Parent;
        _cachePosition = target.LocalPosition;
        _cacheRotation = target.Rotation;
        _cacheScale = target.LocalScale;

        Transform.SetParent(_targetParent, worldPositionStays: false);
        Transform.LocalPosition = _cachePosition;
        Transform.Rotation = _cacheRotation;
        Transform.LocalScale = _cacheScale;
        _holder.LocalPosition = Vector3.Zero;
        _holder.LocalRotation = Quaternion.Identity;
        _holder.LocalScale = Vector3.One;
        // The holder is on before the object moves under it, so the object never goes off on the
        // way (its behaviours would take that for a switch off and on).
        _holder.Owner.SetActive(true);
        target.SetParent(_holder, worldPositionStays: true);

        _holder.LocalScale = _squash;
        Tweens.To(() => _holder.LocalScale, v => _holder.LocalScale = v, Vector3.One, _duration).SetEase(Ease.BackOut).SetTarget(_holder);
    }

    public override void OnReturnToPool()
    {
        RoutineHelper.Stop(_return);
        _return = null;
        if (_holder != null)
        {
            Tweens.Kill(_holder);
            _holder.LocalScale = Vector3.One;
        }
        PutBack();
    }

    // Destroyed with the location while lending: the lent object goes with it.
    protected override void OnDestroy()
    {
        if (_targetTransform != null)
            _animatedObject.Remove(_targetTransform);
        _targetTransform = null;
        _targetParent = null;
    }

    // The lent object goes back under its parent at the place it had; one whose parent is gone
    // (or that had none) goes to the root with those values.
    private void PutBack()
    {
        var target = _targetTransform;
        _targetTransform = null;
        var parent = _targetParent;
        _targetParent = null;
        if (target == null)
            return;
        _animatedObject.Remove(target);
        if (target.Owner.IsDestroyed)
            return;
        target.SetParent(parent is { Owner.IsDestroyed: false } ? parent : null, worldPositionStays: false);
        target.LocalPosition = _cachePosition;
        target.Rotation = _cacheRotation;
        target.LocalScale = _cacheScale;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _targetTransform = null;
        _targetParent = null;
        _return = null;
    }
}
