namespace Velmora.FilteredLogger;

/// <summary>A rule for one dotted category: the kinds it lets through and the lowest priority it accepts.</summary>
public sealed class CategoryConfig
{
    public string category = "";
    public Severity logTypeFilter = Severity.All;
    public uint minimumPriority;
    public bool readOnlyCategory;

    public CategoryConfig()
    {
    }

    public CategoryConfig(string category, Severity logTypeFilter, uint minimumPriority = 0)
    {
        this.category = category;
        this.logTypeFilter = logTypeFilter;
        this.minimumPriority = minimumPriority;
    }

    public int PartCount => category.Length == 0 ? 0 : category.Count(c => c == '.') + 1;

    public void EvaluateSeverityFilter(bool logInfo, bool logWarning, bool logError) =>
        logTypeFilter = (logInfo ? Severity.Info : 0) | (logWarning ? Severity.Warning : 0) | (logError ? Severity.Error : 0);

    public void EvaluateSeverityFilter(bool[] switches)
    {
        ArgumentNullException.ThrowIfNull(switches);
        EvaluateSeverityFilter(switches.Length > 0 && switches[0], switches.Length > 1 && switches[1], switches.Length > 2 && switches[2]);
    }
}
