using Platform;

namespace Game.Characters;

/// <summary>The show and hide rules both activators share, over (flags, object) pairs.</summary>
internal static class PropsRules
{
    /// <summary>Each prop is shown exactly when all of its bits are among the flags.</summary>
    public static void Show(IEnumerable<(int Type, SceneObject? Obj)> pairs, int flags)
    {
        foreach (var (type, obj) in pairs)
            if (obj != null && !obj.IsDestroyed)
                obj.SetActive((type & ~flags) == 0);
    }

    /// <summary>Hides the shown props whose bits are all among the flags; never shows one.</summary>
    public static void Hide(IEnumerable<(int Type, SceneObject? Obj)> pairs, int flags)
    {
        foreach (var (type, obj) in pairs)
            if (obj != null && !obj.IsDestroyed && obj.ActiveInHierarchy && (type & ~flags) == 0)
                obj.SetActive(false);
    }

    public static void HideAll(IEnumerable<(int Type, SceneObject? Obj)> pairs)
    {
        foreach (var (_, obj) in pairs)
            if (obj != null && !obj.IsDestroyed)
                obj.SetActive(false);
    }
}
