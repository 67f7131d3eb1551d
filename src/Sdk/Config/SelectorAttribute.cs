namespace Velmora.Configuration;

/// <summary>Marks a settings field whose value is picked from a list when authored; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class SelectorAttribute : Attribute
{
    public bool AllowSearch { get; set; }

    public bool SearchCaseSensitive { get; set; }
}
