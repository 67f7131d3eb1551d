/*
 * Holds the default template key for one staff kind, null until loaded.
 */
namespace Game.Core.Settings;

public class ServiceBuildingEmployeeTemplates
{
    public string? DefaultTemplate;
}
