/*
 * Awake hides all the decor and subscribes to the upgrade view, and each level change then sets
 * every object again.
 */
using Game.Core.Utils;
using Game.Views.World;
using Platform;

namespace Game.Views.Services;

/// <summary>Decor per level of an upgrade: level k shows the k-th object only, level 0 none.</summary>
public sealed class BuildingCustomUpgradeDecor : Component
{
    internal BuildingUpgradeView? _upgradeView;
    internal List<SceneObject> _statesDecor = new();
    /// <summary>
    /// Remembers the view that was subscribed to, so OnDestroy unsubscribes from that one even if
    /// _upgradeView has changed since.
    /// </summary>
    private BuildingUpgradeView? _listened;

    protected override void Awake()
    {
        foreach (var o in _statesDecor)
            o.SetActiveSafe(false);
        if (_upgradeView != null)
        {
            _listened = _upgradeView;
            _upgradeView.OnLevelChanged += OnLevelChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.OnLevelChanged -= OnLevelChanged;
        _listened = null;
    }

    protected override void OnCloned() => _listened = null;

    public void OnLevelChanged(int level)
    {
        // A level beyond the list leaves the decor as it is: with three objects, level 2 shows
        // index 1 and level 4 changes nothing.
        if (_statesDecor.Count == 0 || level > _statesDecor.Count)
            return;
        for (var i = 0; i < _statesDecor.Count; i++)
            _statesDecor[i].SetActiveSafe(level == i + 1);
    }
}
