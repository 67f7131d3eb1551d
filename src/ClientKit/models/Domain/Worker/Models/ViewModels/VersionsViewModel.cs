/*
 * Tells the app how its version stands and names a version.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

public class VersionsViewModel
{
    public VersionState VersionState { get; set; }
    public string? Version { get; set; }
}
