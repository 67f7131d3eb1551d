using System.Buffers;

namespace Platform;

/// <summary>A thing in a scene: a name, an active flag, a transform and a list of components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> Components = new(2);
    internal Scene SceneInternal;
    internal bool ActiveSelfFlag = true;
    internal bool ActiveInHierarchyFlag;
    internal bool DestroyedFlag;
    internal bool DestroyRequested;
    internal bool DestroyingFlag;
    /// <summary>The rectangle found here last (the UI pass asks every element's children for theirs each walk).</summary>
    internal UI.RectTransform? FoundRect;

    private SceneObject(string name, Scene scene)
    {
        Name = name;
        SceneInternal = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>An optional label the game can look objects up by.</summary>
    public string? Tag { get; set; }

    /// <summary>The render layer the object is sorted into (0 the world's); copies keep it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that owns this object (the keep-across-loads scene for kept objects).</summary>
    public Scene Scene => SceneInternal;

    public bool ActiveSelf => ActiveSelfFlag;

    /// <summary>Active itself and every parent is active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    public bool IsDestroyed => DestroyedFlag;

    /// <summary>Activates or deactivates the object; children follow unless they are inactive themselves.</summary>
    public void SetActive(bool value)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"SetActive on '{Name}'");
        if (DestroyedFlag || ActiveSelfFlag == value) return;
        ActiveSelfFlag = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; it is awake and enabled at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        var c = (Component)(Activator.CreateInstance(type)
                             ?? throw new ArgumentException($"cannot create {type.Name}", nameof(type)));
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"AddComponent {c.GetType().Name} on '{Name}'");
        if (DestroyedFlag) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed '{Name}'");
        c.OwnerRef = this;
        Components.Add(c);
        World.Register(c);
        World.Sync(c);
    }

    /// <summary>The first component that is a <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].Destroyed) return t;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every <typeparamref name="T"/> on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T t && !list[i].Destroyed) results.Add(t);
        }
    }

    /// <summary>This object first, then its children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return;
        AppendComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.CollectInChildren(results, includeInactive);
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    // ---- static operations -------------------------------------------------------------------

    /// <summary>Creates an empty, active object under <paramref name="parent"/> (local origin), or at the top of the active scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"SceneObject.Create '{name}'");
        if (parent != null && parent.Owner.DestroyedFlag)
            throw new InvalidOperationException($"cannot create '{name}' under destroyed '{parent.Owner.Name}'");
        var scene = parent?.Owner.SceneInternal ?? Scenes.SceneForNewObject();
        var o = new SceneObject(name, scene);
        if (parent != null) o.Transform.AttachRaw(parent);
        else scene.Roots.Add(o);
        o.ActiveInHierarchyFlag = parent == null || parent.Owner.ActiveInHierarchyFlag;
        return o;
    }

    internal static SceneObject CreateDetached(string name, Scene scene) => new(name, scene);

    /// <summary>Destroys the object and all its children at the end of the frame.</summary>
    public static void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        World.RequestDestroy(obj);
    }

    /// <summary>Copies <paramref name="template"/> and its whole tree; references inside the tree point into the copy.</summary>
    /// <remarks>Under a parent the copy keeps the template's local placement; without one it takes the
    /// template's world placement at the top of the active scene. The copy wakes after all its fields are set.</remarks>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (MainThreadGuard.IsOffMainThread) MainThreadGuard.OffMainThread($"Instantiate '{template.Name}'");
        return Instantiation.Copy(template, parent);
    }

    /// <summary>Moves the object's whole tree (from its root) into the keep-across-loads scene.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.DestroyedFlag) return;
        var root = obj.Transform.Root.Owner;
        var keep = Scenes.KeepScene;
        if (root.SceneInternal == keep) return;
        root.SceneInternal.Roots.Remove(root);
        keep.Roots.Add(root);
        root.MoveToScene(keep);
    }

    /// <summary>The first active object with this name, over the loaded scenes and then the kept objects.</summary>
    public static SceneObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scenes = Scenes.LoadedList;
        for (var s = 0; s < scenes.Count; s++)
        {
            var found = FindIn(scenes[s], name);
            if (found != null) return found;
        }
        return FindIn(Scenes.KeepScene, name);
    }

    private static SceneObject? FindIn(Scene scene, string name)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindBelow(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindBelow(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchyFlag) return null;
        if (!o.DestroyedFlag && o.Name == name) return o;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindBelow(children[i].Owner, name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- engine internals --------------------------------------------------------------------

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var value = ActiveSelfFlag && !DestroyedFlag && (parent == null || parent.Owner.ActiveInHierarchyFlag);
        if (value == ActiveInHierarchyFlag) return;
        ActiveInHierarchyFlag = value;
        var comps = Components;
        for (var i = 0; i < comps.Count; i++) World.Sync(comps[i]);
        var children = Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        // A child's OnEnable may reorder or move its siblings (an owned offer goes to the end of its
        // list): walk the children as they were, so none is skipped or visited twice.
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i].Parent == Transform) snapshot[i].Owner.RefreshActiveInHierarchy();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        SceneInternal = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.MoveToScene(scene);
    }

    internal void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.CollectTree(into);
    }
}
