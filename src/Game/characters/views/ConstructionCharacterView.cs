/*
 * Places a construction worker by following its origin's TransformOverride and offering the result
 * through HeldAt. Listen and UnsubscribeFromOrigin work as a pair on the origin kept in _own.
 */
using Platform;

namespace Game.Characters.Views;

/// <summary>A construction worker: stands at its override place when one is given, else at its fixed holder.</summary>
public class ConstructionCharacterView : GenericCharacterView<ConstructionCharacterViewOrigin>
{
    private Transform? _overrideTransformValues;
    private Action<bool>? _onMoving;
    private Action<Transform?>? _onOverride;
    /// <summary>
    /// The origin the listeners were added to, so they come off that same one.
    /// </summary>
    private ConstructionCharacterViewOrigin? _own;

    protected override BaseCharacterAnimatorController CreateAnimatorController() => new ConstructionCharacterAnimatorController(CharacterAnimator, Transform);

    protected override void Listen(ConstructionCharacterViewOrigin origin)
    {
        _own = origin;
        _own.IsMoving.AddListener(_onMoving ??= static _ => { }, false);
        _own.TransformOverride.AddListener(_onOverride ??= t => _overrideTransformValues = t);
    }

    public override void UnsubscribeFromOrigin()
    {
        if (_own != null)
        {
            if (_onMoving != null) _own.IsMoving.RemoveListener(_onMoving);
            if (_onOverride != null) _own.TransformOverride.RemoveListener(_onOverride);
            _own = null;
        }
        base.UnsubscribeFromOrigin();
    }

    /// <summary>
    /// Clearing the override sends the worker back to the default holder; with no origin either,
    /// the result is null.
    /// </summary>
    protected override Transform? HeldAt => _overrideTransformValues ?? Origin?.DefaultHolder;

    protected override void OnCloned()
    {
        base.OnCloned();
        // The override handler writes to the view that made it, so a clone must make its own.
        _overrideTransformValues = null;
        _onMoving = null;
        _onOverride = null;
        _own = null;
    }
}
