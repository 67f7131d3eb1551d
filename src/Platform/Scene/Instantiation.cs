using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Deep copy of an object tree with references inside the tree pointed at the copy.</summary>
/// <remarks>
/// Components are cloned member by member. Then every field that holds a scene object, a transform or a
/// component of the template tree is pointed at its copy, and every array or <see cref="List{T}"/> of such
/// references is replaced by a fresh one (a copy must never share such a list with its template).
/// References to things outside the tree stay as they are. Other collections and plain objects are shared
/// until the component's OnCloned copies them.
/// </remarks>
internal static class Instantiation
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        if (template.DestroyedFlag) throw new InvalidOperationException($"cannot copy destroyed '{template.Name}'");
        if (parent != null && parent.Owner.DestroyedFlag)
            throw new InvalidOperationException($"cannot copy '{template.Name}' under destroyed '{parent.Owner.Name}'");

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var scene = parent?.Owner.SceneInternal ?? Scenes.SceneForNewObject();

        World.SuspendSync();
        SceneObject root;
        try
        {
            root = CopyTree(template, parent, scene, map, copies);
            if (parent == null)
            {
                // At the top of the scene the copy takes the template's world placement.
                root.Transform.LocalPosition = template.Transform.Position;
                root.Transform.LocalRotation = template.Transform.Rotation;
                root.Transform.LocalScale = template.Transform.LossyScale;
                scene.Roots.Add(root);
            }
            foreach (var c in copies) Remap(c, map);
            foreach (var c in copies)
            {
                try
                {
                    c.InvokeOnCloned();
                }
                catch (Exception e)
                {
                    World.Report(e, c, "OnCloned");
                }
            }
            SetActiveInHierarchy(root, parent == null || parent.Owner.ActiveInHierarchyFlag);
            foreach (var c in copies) World.Sync(c);
        }
        finally
        {
            World.ResumeSync();
        }
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Transform? parent, Scene scene,
        Dictionary<object, object> map, List<Component> copies)
    {
        var copy = SceneObject.CreateDetached(source.Name, scene);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.ActiveSelfFlag = source.ActiveSelfFlag;
        copy.Transform.CopyLocal(source.Transform);
        if (parent != null) copy.Transform.AttachRaw(parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.Components)
        {
            if (c.Destroyed) continue;
            var clone = c.CloneRaw();
            clone.OwnerRef = copy;
            clone.Awoken = false;
            clone.OnEnableCalled = false;
            clone.Started = false;
            clone.StartQueued = false;
            clone.Destroyed = false;
            clone.DestroyRequested = false;
            clone.Destroying = false;
            clone.InDeferredSync = false;
            clone.RoutineCount = 0;
            clone.RegistryIndex = -1;
            copy.Components.Add(clone);
            World.Register(clone);
            map[c] = clone;
            copies.Add(clone);
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Owner.DestroyedFlag) continue;
            CopyTree(children[i].Owner, copy.Transform, scene, map, copies);
        }
        return copy;
    }

    private static void SetActiveInHierarchy(SceneObject o, bool parentActive)
    {
        o.ActiveInHierarchyFlag = parentActive && o.ActiveSelfFlag;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetActiveInHierarchy(children[i].Owner, o.ActiveInHierarchyFlag);
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            var remapped = RemapValue(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(c, remapped);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when MayHoldReferences(array.GetType().GetElementType()!):
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(RemapElement(e, map), i);
                }
                return copy;
            }
            case IList list when IsReferenceList(value.GetType()):
            {
                // The parameterless constructor: one with arguments goes through a reflection stub made at run
                // time, made again whenever the runtime drops its reflection cache, each left to the finalizer.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e == null ? null : RemapElement(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static object RemapElement(object e, Dictionary<object, object> map) =>
        e is SceneObject or Transform or Component && map.TryGetValue(e, out var mapped) ? mapped : e;

    private static bool IsReferenceList(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && MayHoldReferences(t.GetGenericArguments()[0]);

    /// <summary>Whether an element of this type can be a scene object, transform or component.</summary>
    private static bool MayHoldReferences(Type t) =>
        t == typeof(object) || t.IsInterface || t == typeof(SceneObject) || t == typeof(Transform) ||
        typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft.IsValueType || ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
