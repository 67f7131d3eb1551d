using Game.Core.Services;
using Platform;

namespace Game.Views;

/// <summary>
/// Hands out views by template path or by model item and takes them back. A view is named by its
/// template id, "#" and its index; released views wait in the unit pool under the part of the
/// name before the first "#" and are handed out again before any new copy is made. Each template
/// is looked up in the resources once.
/// </summary>
public static class ViewGenerator
{
    private static readonly Dictionary<string, Func<SceneObject>?> _loadedItemsDict = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, IView> _activeViews = new();
    private static UnitPool _unitPool = new();

    static ViewGenerator() => GameStatics.OnReset(static () =>
    {
        _loadedItemsDict.Clear();
        _activeViews.Clear();
        _unitPool = new UnitPool();
    });

    /// <summary>The active views by index.</summary>
    public static IReadOnlyDictionary<int, IView> ActiveViews => _activeViews;

    /// <summary>Whether the template of the id has been looked up (found or not).</summary>
    public static bool IsLoaded(string templateId) => _loadedItemsDict.ContainsKey(templateId);

    public static UnitPool UnitPool => _unitPool;

    public static T? GetOrCreateItemView<T>(ITemplatable item, bool isActiveDefault) where T : class, IView
    {
        if (item.GlobalIndex is { } index && _activeViews.TryGetValue(index, out var bound))
            return bound as T ?? throw new InvalidCastException($"The view bound to the item is a {bound.GetType().Name}, not a {typeof(T).Name}");
        var view = GetOrCreateItemView<T>(item.TemplatePrefix + "/" + item.TemplateID, isActiveDefault);
        if (view != null)
            item.GlobalIndex = view.Index;
        return view;
    }

    public static IView? GetOrCreateItemView(ITemplatable item, bool isActiveDefault) => GetOrCreateItemView<IView>(item, isActiveDefault);

    public static T? GetOrCreateItemView<T>(string templatePath, bool isActiveDefault) where T : class, IView
    {
        var templateId = CachedTemplateIdOf(templatePath);
        var view = GetFromPool<T>(templateId);
        if (view == null)
        {
            if (!_loadedItemsDict.TryGetValue(templateId, out var template))
                _loadedItemsDict[templateId] = template = ViewTemplates.Builder(templatePath);
            if (template == null)
            {
                Log.Info(templateId + " in absence");
                return null;
            }
            view = Instantiate<T>(template, templateId);
            if (view == null)
                return null;
        }
        // A view handed out again mostly keeps its name: it is made only when it changes.
        if (!IsNamed(view.TemplateName, templateId, view.Index) ||
            !string.Equals(view.SceneObject.Name, view.TemplateName, StringComparison.Ordinal))
            view.TemplateName = templateId + "#" + view.Index;
        view.SetViewActive(isActiveDefault);
        _activeViews[view.Index] = view;
        view.isActive = true;
        return view;
    }

    public static IView? GetOrCreateItemView(string templatePath, bool isActiveDefault) => GetOrCreateItemView<IView>(templatePath, isActiveDefault);

    /// <summary>Takes a view back; releasing one that is not active does nothing.</summary>
    public static void ReleaseItemView<T>(T view) where T : class, IView
    {
        if (!view.isActive)
            return;
        view.isActive = false;
        view.SetParent(null);
        ReleaseItem(view);
        view.OnReleased();
        view.SetViewActive(false);
    }

    /// <summary>A view whose object is being destroyed leaves the pool and the registry.</summary>
    public static void DestroyAndRemoveFromPool<T>(T view) where T : class, IView
    {
        view.isActive = false;
        var key = PoolKeyOf(view.TemplateName);
        _unitPool.AddViewByName(key, view);
        _unitPool.RemoveFromPool(key, view);
        if (_activeViews.TryGetValue(view.Index, out var active) && ReferenceEquals(active, view))
            _activeViews.Remove(view.Index);
        if (!view.SceneObject.IsDestroyed)
            SceneObject.Destroy(view.SceneObject);
    }

    /// <summary>Binds a view the generator did not make (one placed in a scene) to the item.</summary>
    public static void BindItemView<T>(ITemplatable item, T view) where T : class, IView
    {
        if (item.GlobalIndex != null)
            throw new InvalidDataException("Item already have view");
        if (_activeViews.TryGetValue(view.Index, out var active) && ReferenceEquals(active, view))
            throw new InvalidDataException("View already binded");
        item.GlobalIndex = view.Index;
        view.TemplateName = view.TemplateName + "#" + view.Index;
        view.isActive = true;
        _activeViews[view.Index] = view;
    }

    public static void ReleaseAllViews()
    {
        foreach (var view in _activeViews.Values.ToList())
            ReleaseItemView(view);
    }

    public static void ReleaseAllViewsExcept(IReadOnlyList<IView> kept)
    {
        Log.Info(string.Format(Core.Utils.FerrowindConstants.DefaultCultureInfo,
            "Releasing All {0} active views, except list of {1} views", _activeViews.Count, kept.Count));
        foreach (var view in _activeViews.Values.ToList())
        {
            var keep = false;
            foreach (var k in kept)
            {
                if (k.Index == view.Index)
                {
                    keep = true;
                    break;
                }
            }
            if (!keep)
                ReleaseItemView(view);
        }
    }

    public static void DestroyAndRemoveAllViews()
    {
        ReleaseAllViews();
        foreach (var view in _unitPool.GetAndRemoveFromPool<IView>())
        {
            if (view != null && !view.SceneObject.IsDestroyed)
                SceneObject.Destroy(view.SceneObject);
        }
    }

    public static void SetUnitPool(UnitPool pool) => _unitPool = pool;

    private static readonly Dictionary<string, string> _templateIds = new(StringComparer.Ordinal);

    private static string CachedTemplateIdOf(string templatePath)
    {
        if (_templateIds.TryGetValue(templatePath, out var id))
            return id;
        id = TemplateIdOf(templatePath);
        if (_templateIds.Count < 4096)
            _templateIds[templatePath] = id;
        return id;
    }

    // Whether the name is "id#index".
    private static bool IsNamed(string? name, string id, int index)
    {
        if (name == null || name.Length <= id.Length || !name.AsSpan().StartsWith(id, StringComparison.Ordinal) || name[id.Length] != '#')
            return false;
        Span<char> digits = stackalloc char[12];
        return index.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture) &&
               name.AsSpan(id.Length + 1).SequenceEqual(digits[..written]);
    }

    /// <summary>The template id of a path: its file-name part.</summary>
    public static string TemplateIdOf(string templatePath)
    {
        var slash = templatePath.LastIndexOf('/');
        return slash < 0 ? templatePath : templatePath[(slash + 1)..];
    }

    /// <summary>The key of a view's queue: its name up to the first "#".</summary>
    public static string PoolKeyOf(string templateName)
    {
        var hash = templateName.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? templateName : templateName[..hash];
    }

    private static T? GetFromPool<T>(string templateId) where T : class, IView => GetFromItemPool<T>(templateId);

    private static T? GetFromItemPool<T>(string name) where T : class, IView => _unitPool.GetViewByName<T>(name);

    private static void ReleaseItem<T>(T view) where T : class, IView
    {
        _unitPool.AddViewByKeyOf(view.TemplateName, view);
        _activeViews.Remove(view.Index);
    }

    // A copy is a fresh build of the template: a built tree wires its own handlers, which a
    // member-wise copy would leave pointing at the template.
    private static T? Instantiate<T>(Func<SceneObject> template, string templateId) where T : class, IView
    {
        var built = template();
        // Views live for the run, like the pool that keeps them.
        if (built.Transform.Parent == null)
            SceneObject.KeepAcrossLoads(built);
        var view = built.GetComponent<T>();
        if (view == null)
        {
            Log.Error("[View] Template '" + templateId + "' has no " + typeof(T).Name);
            SceneObject.Destroy(built);
        }
        return view;
    }
}
