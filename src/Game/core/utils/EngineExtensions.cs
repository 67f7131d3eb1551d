using System.Reflection;
using Platform;

namespace Game.Core.Utils;

/// <summary>Null-safe operations on scene objects and components; each does nothing for an absent object.</summary>
public static class EngineExtensions
{
    /// <summary>Sets the object's own active flag when it differs.</summary>
    public static void SetActiveSafe(this SceneObject? obj, bool active)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }

    public static void SetActiveSafe(this Component? component, bool active)
    {
        if (component is null || component.IsDestroyed) return;
        component.Owner.SetActiveSafe(active);
    }

    /// <summary>Deactivates the object when it is active in the hierarchy, then activates it, so its show hooks run again.</summary>
    public static void ReactivateSafe(this SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) obj.SetActive(false);
        obj.SetActive(true);
    }

    /// <summary>Sets the active flag when it differs from whether the object is active in the hierarchy.</summary>
    public static void ToggleActiveSafe(this SceneObject? obj, bool isActive)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy != isActive) obj.SetActive(isActive);
    }

    /// <summary>Adds a component of the same class to <paramref name="target"/> and copies every public field into it.</summary>
    public static T CopyComponent<T>(this SceneObject target, T component) where T : Component
    {
        var type = component.GetType();
        var copy = target.AddComponent(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsLiteral) continue;
            field.SetValue(copy, field.GetValue(component));
        }
        return (T)copy;
    }

    /// <summary>Stops every listed routine that is set.</summary>
    public static void StopRoutines(this Component? component, IEnumerable<RoutineHandle?> routines)
    {
        if (component is null) return;
        foreach (var routine in routines)
        {
            if (routine is not null) component.StopRoutine(routine);
        }
    }

    /// <summary>Destroys (at the end of the frame) every child object whose transform is not among <paramref name="exceptions"/>.</summary>
    public static void DestroyChildren(this Transform? transform, params Transform[] exceptions)
    {
        if (transform is null) return;
        var children = new List<SceneObject>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (Array.IndexOf(exceptions, child) < 0) children.Add(child.Owner);
        }
        foreach (var child in children) SceneObject.Destroy(child);
    }
}
