/*
 * Runs the departure of a pooled vehicle. Escape raises the leaving flag, mirrors it into the
 * animator and schedules the release to the pool; returning to the pool lowers the flag, so the
 * vehicle can escape again on its next use.
 */
using System.Numerics;
using Game.Views;
using Platform;
using Platform.Animation;

namespace Game.Location.Movement;

/// <summary>A pooled vehicle that can drive off and vanish on its own.</summary>
public sealed class RichGuyTransport : Component, IScenePoolObject
{
    private static readonly int HashIsLeaving = Animator.Hash("IsLeaving");

    internal Animator? _animator;
    internal float _richGuySpawnDelay;
    private float _escapeReleaseDelay = 2f;
    internal Transform? _characterExitPos;
    private bool _isLeaving;

    public SceneObject SceneObject => Owner;

    public bool IsLeaving => _isLeaving;

    public void SetLeaving(bool leaving)
    {
        _isLeaving = leaving;
        _animator?.SetBool(HashIsLeaving, leaving);
    }

    public void Escape()
    {
        // A repeated call must not schedule a second release.
        if (_isLeaving)
            return;
        SetLeaving(true);
        Game.Core.Utils.RoutineExtensions.After(this, _escapeReleaseDelay, () => this.Release());
    }

    public float GetCharacterSpawnDelay() => _richGuySpawnDelay;

    /// <summary>
    /// Without an exit transform, the vehicle's own position serves.
    /// </summary>
    public Vector3 GetCharacterExitPos() => _characterExitPos?.Position ?? Transform.Position;

    public void OnSpawnFromPool()
    {
    }

    public void OnReturnToPool() => SetLeaving(false);
}
