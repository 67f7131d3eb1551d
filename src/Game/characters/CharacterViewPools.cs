using System.Numerics;
using Game.Characters.Views;
using Game.Core.Services;
using Game.Views;
using Platform;

namespace Game.Characters;

/// <summary>
/// Pools of character views and effects by template path. A view taken for a character goes back
/// when the character is destroyed, so a location that sees visitors come and go all day keeps a
/// steady number of scene objects.
/// </summary>
public static class CharacterViewPools
{
    private static readonly Dictionary<(Type, string), object> Pools = new();
    private static readonly HashSet<IView> Out = new(ReferenceEqualityComparer.Instance);

    static CharacterViewPools()
    {
        GameStatics.OnReset(static () =>
        {
            Pools.Clear();
            Out.Clear();
        });
    }

    /// <summary>A view of the template at <paramref name="position"/>, active; none (logged) for a path without a template.</summary>
    public static T? Spawn<T>(string? templatePath, Vector3 position) where T : class, IView
    {
        if (string.IsNullOrEmpty(templatePath))
            return null;
        var view = PoolOf<T>(templatePath).GetView(true);
        if (view != null)
        {
            view.Transform.Position = position;
            Out.Add(view);
        }
        return view;
    }

    /// <summary>Gives a view back to the pool it came from.</summary>
    public static void Release<T>(string? templatePath, T? view) where T : class, IView
    {
        if (view == null || string.IsNullOrEmpty(templatePath))
            return;
        if (view is BaseCharacterView characterView)
            characterView.UnsubscribeFromOrigin();
        if (Out.Remove(view))
            PoolOf<T>(templatePath).ReleaseView(view);
    }

    /// <summary>Releases the view when the character is destroyed.</summary>
    public static void ReleaseOnDestroy<T>(ICharacter character, string? templatePath, T? view) where T : class, IView
    {
        if (view == null)
            return;
        character.OnNextDestroy += () => Release(templatePath, view);
    }

    /// <summary>Views of that kind handed out and not given back.</summary>
    public static int SpawnedCount<T>() where T : class, IView => Out.Count(v => v is T);

    private static ViewPool<T> PoolOf<T>(string templatePath) where T : class, IView
    {
        var key = (typeof(T), templatePath);
        if (!Pools.TryGetValue(key, out var pool))
            Pools[key] = pool = new ViewPool<T>(null, templatePath);
        return (ViewPool<T>)pool;
    }
}
