using Game.Core.Utils;
using Platform;

namespace Game.Views.Services;

/// <summary>Each time it is enabled, shows one object of its list at random and hides the rest.</summary>
public sealed class ActiveObjectRandomizer : Component
{
    internal List<SceneObject> _objectsToRandomize = new();

    protected override void OnEnable()
    {
        if (_objectsToRandomize.Count == 0)
            return;
        var r = GameRandom.Range(0, _objectsToRandomize.Count);
        for (var i = 0; i < _objectsToRandomize.Count; i++)
            _objectsToRandomize[i].SetActiveSafe(i == r);
    }
}
