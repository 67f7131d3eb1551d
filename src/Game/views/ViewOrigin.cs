namespace Game.Views;

/// <summary>
/// Base of the observable records that views and windows bind to. A holder that changed several
/// fields at once calls <see cref="Refresh"/> so that bound views redraw once.
/// </summary>
public class ViewOrigin
{
    public event Action<ViewOrigin>? OnRefresh;

    public void Refresh() => OnRefresh?.Invoke(this);

    /// <summary>Forgets every refresh listener (an origin made ready for another life).</summary>
    protected void ForgetRefreshListeners() => OnRefresh = null;
}

/// <summary>
/// A model item that names the view it is shown with: the template path is the fixed folder of
/// view templates, "/", and the view's class name.
/// </summary>
public abstract class AbstractViewOrigin : ITemplatable
{
    /// <summary>The top folder of the view templates in the resources.</summary>
    public const string ViewsFolder = "Views";

    public int? GlobalIndex { get; set; }

    public virtual string TemplateID => ViewType.Name;

    public virtual string TemplatePrefix => ViewsFolder;

    /// <summary>The class of the view that shows this origin.</summary>
    public abstract Type ViewType { get; }
}
