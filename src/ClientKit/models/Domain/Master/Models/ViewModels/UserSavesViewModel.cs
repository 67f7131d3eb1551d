/*
 * Bundles a user's statistics, progress and installation data as three nullable texts.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class UserSavesViewModel
{
    public string? GeneralStatistic { get; set; }
    public string? Progress { get; set; }
    public string? InstallationData { get; set; }
}
