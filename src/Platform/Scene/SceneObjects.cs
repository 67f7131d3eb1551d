namespace Platform;

/// <summary>Searches over every loaded scene and the kept objects.</summary>
public static class SceneObjects
{
    /// <summary>Every <typeparamref name="T"/> (a component class or an interface) in scene order:
    /// the loaded scenes in load order, then the kept objects; each tree depth-first.</summary>
    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    /// <summary>As <see cref="FindAll{T}(bool)"/>, into <paramref name="results"/> (cleared first).</summary>
    public static void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var scenes = Scenes.LoadedList;
        for (var s = 0; s < scenes.Count; s++) Collect(scenes[s], results, includeInactive);
        Collect(Scenes.KeepScene, results, includeInactive);
    }

    /// <summary>The first <typeparamref name="T"/> in scene order, or null.</summary>
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        var scenes = Scenes.LoadedList;
        for (var s = 0; s < scenes.Count; s++)
        {
            var found = First<T>(scenes[s], includeInactive);
            if (found != null) return found;
        }
        return First<T>(Scenes.KeepScene, includeInactive);
    }

    private static void Collect<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) roots[i].CollectInChildren(results, includeInactive);
    }

    private static T? First<T>(Scene scene, bool includeInactive) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }
}
