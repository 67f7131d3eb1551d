using System.Numerics;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>
/// Character views, skins and effects by template path. Views that are pool objects come from the
/// shared scene-object pool (one kept template per path) and go back to it when their character is
/// destroyed; other objects use a pool of their own per path. A location that sees visitors come and
/// go all day keeps a steady number of scene objects.
/// </summary>
public static class CharacterViewPools
{
    private static readonly Dictionary<(Type, string), object> Pools = new();
    private static readonly Dictionary<string, Component> Templates = new(StringComparer.Ordinal);
    private static readonly HashSet<IView> Out = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(IView, string), Action<ICharacter>> Releasers = new(ViewAndPathComparer.Instance);

    static CharacterViewPools()
    {
        GameStatics.OnReset(static () =>
        {
            Pools.Clear();
            Templates.Clear();
            Out.Clear();
            Releasers.Clear();
        });
    }

    /// <summary>A view of the template at <paramref name="position"/>, active; none (logged) for a path without a template.</summary>
    public static T? Spawn<T>(string? templatePath, Vector3 position) where T : class, IView
    {
        if (string.IsNullOrEmpty(templatePath))
            return null;
        T? view;
        if (typeof(IScenePoolObject).IsAssignableFrom(typeof(T)))
        {
            if (TemplateOf<T>(templatePath) is not IScenePoolObject template)
                return null;
            var pool = CommonLocalPool.Instance ?? CommonLocalPool.CreateInstance(keepAcrossScenes: true);
            view = pool.Spawn<IPoolObject>(template, position, Quaternion.Identity) as T;
        }
        else
        {
            view = PoolOf<T>(templatePath).GetView(true);
            if (view != null)
                view.Transform.Position = position;
        }
        if (view != null)
            Out.Add(view);
        return view;
    }

    /// <summary>Gives a view back to the pool it came from; a view given back already is left alone.</summary>
    public static void Release<T>(string? templatePath, T? view) where T : class, IView
    {
        if (view == null || string.IsNullOrEmpty(templatePath))
            return;
        if (!Out.Remove(view))
            return;
        if (view.SceneObject.IsDestroyed)
            Releasers.Remove((view, templatePath));
        if (view is IScenePoolObject pooled)
        {
            // A copy the pool holds already is inactive: giving it back twice would lose it.
            if (!view.SceneObject.IsDestroyed && view.SceneObject.ActiveSelf)
                pooled.Release();
            return;
        }
        if (view is BaseCharacterView characterView)
            characterView.UnsubscribeFromOrigin();
        PoolOf<T>(templatePath).ReleaseView(view);
    }

    /// <summary>Releases the view when the character is destroyed.</summary>
    public static void ReleaseOnDestroy<T>(ICharacter character, string? templatePath, T? view) where T : class, IView
    {
        if (view == null)
            return;
        // One kept listener per view and path: a pooled view serves character after character.
        var key = (view, templatePath ?? string.Empty);
        if (!Releasers.TryGetValue(key, out var release))
            Releasers[key] = release = _ => Release(templatePath, view);
        character.AddNextDestroyListener(release);
    }

    /// <summary>Views of that kind handed out and not given back.</summary>
    public static int SpawnedCount<T>() where T : class, IView => Out.Count(v => v is T);

    // The kept template of a path: built once, inactive and off stage, copied by the shared pool.
    private static Component? TemplateOf<T>(string templatePath) where T : class, IView
    {
        if (Templates.TryGetValue(templatePath, out var known) && !known.IsDestroyed)
            return known;
        var o = ViewTemplates.Create(templatePath, null);
        if (o == null)
            return null;
        o.SetActive(false);
        SceneObject.KeepAcrossLoads(o);
        var template = o.GetComponent<T>() as Component;
        if (template == null)
        {
            Log.Error(StringUtils.AddColorTag($"Template '{templatePath}' has no {typeof(T).Name}", Color.Red));
            SceneObject.Destroy(o);
            return null;
        }
        Templates[templatePath] = template;
        return template;
    }

    private static ViewPool<T> PoolOf<T>(string templatePath) where T : class, IView
    {
        var key = (typeof(T), templatePath);
        if (!Pools.TryGetValue(key, out var pool))
            Pools[key] = pool = new ViewPool<T>(null, templatePath);
        return (ViewPool<T>)pool;
    }

    // Views by reference (a view may define its own equality), paths by text.
    private sealed class ViewAndPathComparer : IEqualityComparer<(IView View, string Path)>
    {
        public static readonly ViewAndPathComparer Instance = new();

        public bool Equals((IView View, string Path) x, (IView View, string Path) y) =>
            ReferenceEquals(x.View, y.View) && string.Equals(x.Path, y.Path, StringComparison.Ordinal);

        public int GetHashCode((IView View, string Path) key) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.View), StringComparer.Ordinal.GetHashCode(key.Path));
    }
}
