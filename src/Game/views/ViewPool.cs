using Game.Core.Utils;
using Platform;

namespace Game.Views;

/// <summary>
/// Views of one template, made on demand and handed out again once given back. Views made without
/// a parent are kept across scene loads, so the pool lasts the whole run.
/// </summary>
public sealed class ViewPool<T> where T : Component
{
    private readonly Transform? _parent;
    private readonly string _templatePath;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _out = new(ReferenceEqualityComparer.Instance);

    public ViewPool(Transform? parent, string templatePath)
    {
        _parent = parent;
        _templatePath = templatePath;
    }

    /// <summary>A free view, or a new one; none when the template makes no <typeparamref name="T"/>.</summary>
    public T? GetView(bool isActiveDefault)
    {
        T? view = null;
        while (_free.Count > 0 && view == null)
        {
            var candidate = _free.Pop();
            if (!candidate.Owner.IsDestroyed) view = candidate;
        }
        view ??= Make();
        if (view == null) return null;
        view.Owner.SetActive(isActiveDefault);
        _out.Add(view);
        return view;
    }

    /// <summary>Takes a view back; one that was not handed out by this pool is left alone.</summary>
    public void ReleaseView(T view)
    {
        if (!_out.Remove(view)) return;
        if (view.Owner.IsDestroyed) return;
        view.Owner.SetActive(false);
        _free.Push(view);
    }

    public void ReleaseAll()
    {
        foreach (var view in _out.ToArray()) ReleaseView(view);
    }

    private T? Make()
    {
        var o = ViewTemplates.Create(_templatePath, _parent);
        if (o == null) return null;
        if (_parent == null) SceneObject.KeepAcrossLoads(o);
        var view = o.GetComponent<T>();
        if (view == null)
        {
            Log.Error(StringUtils.AddColorTag($"Template '{_templatePath}' has no {typeof(T).Name}", Color.Red));
            SceneObject.Destroy(o);
        }
        return view;
    }
}
