using Velmora.Configuration;
using Velmora.FilteredLogger;

namespace Velmora.FilteredLoggerConfigurator;

/// <summary>
/// The logger's settings: one output per kind of build and the category rules. Its key in the configuration is its
/// class and library name.
/// </summary>
[ConfigNodeFileName("Logger Config Node")]
public sealed class LoggerConfiguratorConfigNode : JsonConfigNode
{
    public const string PredefinedCategoriesName = "Predefined Categories";

    public BuildFilterSettings releaseBuildFilterSettings = new();
    public BuildFilterSettings devBuildFilterSettings = new() { autogenerateCategories = true };
    public BuildFilterSettings editorFilterSettings = new() { autogenerateCategories = true };
    public CategoryGroup predefinedCategories = new() { name = PredefinedCategoriesName, disableNameChanges = true };
    public CategoryGroup customCategories = new();
    public List<CategoryGroup> groupedCategories = new();

    /// <summary>The rules of every group, predefined first.</summary>
    public IReadOnlyList<CategoryConfig> AllCategories =>
        predefinedCategories.categories.Concat(customCategories.categories).Concat(groupedCategories.SelectMany(g => g.categories)).ToList();

    /// <summary>The settings of the running build: release, or development for a debug build.</summary>
    public BuildFilterSettings CurrentBuildSettings
    {
        get
        {
#if DEBUG
            return devBuildFilterSettings;
#else
            return releaseBuildFilterSettings;
#endif
        }
    }
}
