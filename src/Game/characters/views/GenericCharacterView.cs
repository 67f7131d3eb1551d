using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Location.Interactables;
using Game.Views;
using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>
/// A pooled view of one character: it stands where the origin says, turns smoothly towards where
/// it walks or what it uses, drives its animator through its controller, and goes back to the
/// shared pool when its character is destroyed. Each time it is given a character it reads the
/// origin's current state, since views are reused.
/// </summary>
public abstract partial class GenericCharacterView<T> : BaseCharacterView, IScenePoolObject, ICharacterViewOriginListener where T : CharacterViewOrigin
{
    /// <summary>Squared horizontal distance below which the view counts as standing.</summary>
    public const float StandingSqr = 1e-10f;

    private float _rotationLerpSpeed = 5f;
    public Animator? CharacterAnimator { get; private set; }

    private protected BaseCharacterAnimatorController? _animatorController;
    private protected Vector3 _prevPosition;
    private protected Quaternion _targetRotation = Quaternion.Identity;

    private Action<InteractableObjectView?>? _onInteractedObject;
    private Action? _onOriginDestroyed;
    private T? _subscribedOrigin;

    public bool IsMoving { get; private set; }

    public T? Origin { get; private set; }

    public EventVariable<CharacterViewOrigin?> BaseViewOrigin { get; private set; } = new(null);

    /// <summary>The rotation the view turns towards.</summary>
    public Quaternion TargetRotation => _targetRotation;

    /// <summary>The controller between the origin and the animator; made when the view wakes.</summary>
    public BaseCharacterAnimatorController? AnimatorController => _animatorController;

    protected override void Awake() => _animatorController = CreateAnimatorController();

    protected virtual BaseCharacterAnimatorController? CreateAnimatorController() => null;

    public override void SetOrigin(CharacterViewOrigin origin)
    {
        // A view given another character without going back to the pool first leaves no entry for the first.
        if (Origin != null && !ReferenceEquals(Origin, origin))
            ForgetEntry(Origin.Id);
        UnsubscribeFromOrigin();
        if (origin is not T typed)
            return;
        Origin = typed;
        _subscribedOrigin = typed;
        typed.CurrentInteractedObject.AddListener(_onInteractedObject ??= OnCurrentInteractedObject, false);
        typed.OnDestroy += _onOriginDestroyed ??= OnOriginDestroyed;
        BaseViewOrigin.Value = typed;
        _prevPosition = Transform.Position;
        Get.ViewVars.CharacterViews[typed.Id] = this;
        _animatorController?.SetOrigin(typed);
        Listen(typed);
    }

    /// <summary>A kind's own binding to the origin it is given, once the common one is done.</summary>
    protected virtual void Listen(T origin)
    {
    }

    private void OnOriginDestroyed()
    {
        // Back to the shared pool (its return hook unbinds), unless it went back already.
        if (!IsDestroyed && Owner.ActiveSelf)
            this.Release();
        UnsubscribeFromOrigin();
    }

    // After every Update of the frame, so the view shows where the model is now, not a frame late.
    protected override void LateUpdate()
    {
        if (Origin != null)
            UpdatePosition(Origin.Position.Value);
        UpdateRotation();
    }

    /// <summary>Where the view stands and faces instead of walking after its origin (a seat, a holder); none normally.</summary>
    protected virtual Transform? HeldAt => null;

    protected virtual void UpdatePosition(Vector3 originPos)
    {
        if (HeldAt is { } held)
        {
            Transform.Position = held.Position;
            return;
        }
        Transform.Position = originPos;
        var d = originPos - _prevPosition;
        d.Y = 0f;
        if (d.LengthSquared() < StandingSqr)
        {
            IsMoving = false;
        }
        else
        {
            _targetRotation = Transform.LookRotation(d, Vector3.UnitY);
            IsMoving = true;
        }
        _prevPosition = originPos;
    }

    protected virtual void UpdateRotation()
    {
        if (HeldAt is { } held)
        {
            Transform.Rotation = held.Rotation;
            return;
        }
        var used = Origin?.CurrentInteractedObject.Value;
        if (used != null && used.UseRootRotation && !used.IsDestroyed)
            _targetRotation = used.Transform.Rotation;
        TurnTowards(_targetRotation);
    }

    protected void TurnTowards(Quaternion target)
    {
        var current = Transform.Rotation;
        if (current == target)
            return;
        var k = Math.Clamp(FrameTime.DeltaTime * _rotationLerpSpeed, 0f, 1f);
        var next = Quaternion.Lerp(current, target, k);
        // A turn that has arrived comes back from the blend off by the float's rounding in some frames; set
        // then, it would mark the figure moved and have it written and drawn again for nothing.
        if (SameTurn(next, current))
            return;
        Transform.Rotation = next;
    }

    /// <summary>Whether two turns differ by no more than the rounding of a blend and its normalising (a few
    /// units in the last place of a component near 1).</summary>
    internal static bool SameTurn(Quaternion a, Quaternion b)
    {
        const float Rounding = 5e-7f;
        var d = Vector4.Abs(new Vector4(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W));
        return MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= Rounding;
    }

    protected virtual void OnCurrentInteractedObject(InteractableObjectView? view)
    {
        if (view == null || view.IsDestroyed)
            return;
        _targetRotation = view.Transform.Rotation;
        if (view.InstantRotate && view.UseRootRotation)
            Transform.Rotation = _targetRotation;
    }

    public virtual void OnSpawnFromPool()
    {
    }

    public virtual void OnReturnToPool()
    {
        var id = Origin?.Id;
        UnsubscribeFromOrigin();
        if (id is { } key)
            ForgetEntry(key);
    }

    private void ForgetEntry(int id)
    {
        if (Get.ViewVars.CharacterViews.TryGetValue(id, out var listed) && ReferenceEquals(listed, this))
            Get.ViewVars.CharacterViews.Remove(id);
    }

    public override void UnsubscribeFromOrigin()
    {
        var origin = _subscribedOrigin;
        if (origin == null)
            return;
        if (_onInteractedObject != null)
            origin.CurrentInteractedObject.RemoveListener(_onInteractedObject);
        if (_onOriginDestroyed != null)
            origin.OnDestroy -= _onOriginDestroyed;
        _animatorController?.Unsubscribe();
        _subscribedOrigin = null;
        Origin = null;
        BaseViewOrigin.Value = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy starts unbound, with listeners and a controller of its own.
        BaseViewOrigin = new EventVariable<CharacterViewOrigin?>(null);
        _subscribedOrigin = null;
        Origin = null;
        _onInteractedObject = null;
        _onOriginDestroyed = null;
        _animatorController = null;
    }
}
