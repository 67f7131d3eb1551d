using Platform;

namespace Game.Views;

/// <summary>
/// The views of one template that a list or panel fills its container with, handed out and taken
/// back through <see cref="ViewGenerator"/>, so released views are reused by anyone asking for the
/// same template.
/// </summary>
public sealed class ViewPool<T> where T : class, IView
{
    private readonly Transform? _container;
    private readonly string _templatePath;
    private readonly List<T> _spawnedList = new();

    public ViewPool(Transform? container, string templatePath)
    {
        _container = container;
        _templatePath = templatePath;
    }

    /// <summary>The views handed out through this pool, in order of handing out.</summary>
    public IReadOnlyList<T> SpawnedList => _spawnedList;

    /// <summary>A view under the container; none when the template makes no <typeparamref name="T"/> (nothing is listed then).</summary>
    public T? GetView(bool isActiveDefault)
    {
        var view = GetViewWithoutParent(isActiveDefault);
        if (view != null && _container != null)
            view.SetParent(_container);
        return view;
    }

    public T? GetViewWithoutParent(bool isActiveDefault)
    {
        var view = ViewGenerator.GetOrCreateItemView<T>(_templatePath, isActiveDefault);
        if (view != null)
            _spawnedList.Add(view);
        return view;
    }

    /// <summary>Takes a view back; one this pool did not hand out is left alone.</summary>
    public void ReleaseView(T clone)
    {
        if (!_spawnedList.Remove(clone))
            return;
        ViewGenerator.ReleaseItemView(clone);
    }

    public void ReleaseAll()
    {
        foreach (var view in _spawnedList)
            ViewGenerator.ReleaseItemView(view);
        _spawnedList.Clear();
    }
}
