namespace Game.Views;

/// <summary>A model item that names the template of its view, and remembers the active view bound to it.</summary>
public interface ITemplatable
{
    /// <summary>The template's file name.</summary>
    string TemplateID { get; }

    /// <summary>The folder that holds the template.</summary>
    string TemplatePrefix { get; }

    /// <summary>The <see cref="IView.Index"/> of the active view bound to the item, or none.</summary>
    int? GlobalIndex { get; set; }
}
