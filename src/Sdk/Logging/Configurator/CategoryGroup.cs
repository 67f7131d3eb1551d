using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>A named set of category rules.</summary>
public sealed class CategoryGroup
{
    public bool disableNameChanges;
    public bool disableCategoriesChanges;
    public string name = "";
    public List<CategoryConfig> categories = new();
}
