/*
 * Switches listed objects on and off by index, logging an error for an index that is out of range
 * or holds null.
 */
using Game.Core.Utils;
using Platform;

namespace Game.Ui.Kit;

/// <summary>Shows one of two objects, or any listed object by its index.</summary>
public sealed class SceneObjectsToggler : Component
{
    public SceneObject?[] SceneObjects { get; private set; } = [];

    public void Toggle(int index, bool active)
    {
        if (index >= 0 && index < SceneObjects.Length && SceneObjects[index] is { } target)
        {
            if (target.ActiveSelf != active)
                target.SetActive(active);
            return;
        }
        Log.Error(StringUtils.AddColorTag($"SceneObjectsToggler: no object at index {index} on '{Owner.Name}'", Color.Red));
    }

    public void Toggle(bool active)
    {
        // With true, object 0 shows and object 1 hides; the length checks let a shorter list pass
        // without an error.
        if (SceneObjects.Length > 0)
            Toggle(0, active);
        if (SceneObjects.Length > 1)
            Toggle(1, !active);
    }
}
