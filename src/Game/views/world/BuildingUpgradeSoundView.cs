/*
 * Follows the upgrade view's level event while enabled; both the check on enabling and the event
 * end in one guarded Play.
 */
using Platform;

namespace Game.Views.World;

/// <summary>Plays the upgrade's sound once: when the upgrade is first found built or first reaches a level.</summary>
public class BuildingUpgradeSoundView : Component
{
    internal BuildingUpgradeView? _upgradeView;
    internal AudioSceneSpawner? _audioSceneSpawner;
    private bool _isSoundFired;

    protected override void OnEnable()
    {
        if (_upgradeView == null)
            return;
        _upgradeView.OnLevelChanged += OnLevelChanged;
        // A level set before subscribing raised no event here; index 0 means level 1.
        if (_upgradeView.CurrentStateIndex >= 0)
            Play();
    }

    protected override void OnDisable()
    {
        if (_upgradeView != null)
            _upgradeView.OnLevelChanged -= OnLevelChanged;
    }

    private void OnLevelChanged(int level)
    {
        if (level > 0)
            Play();
    }

    private void Play()
    {
        // Disabling keeps the flag, so re-enabling stays silent; a missing spawner leaves it unset
        // for a later try.
        if (_audioSceneSpawner == null || _isSoundFired)
            return;
        _audioSceneSpawner.PlaySound();
        _isSoundFired = true;
    }
}
