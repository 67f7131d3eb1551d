namespace Game.Views;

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
