/*
 * Describes a copy of configs between versions. Source and target each have a platform, so a copy
 * can cross platforms, but they share one game.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class CopyConfigsVersionEditModel
{
    public string? CopyFromVersion { get; set; }
    public string? CopyToVersion { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public Platform CopyFromPlatform { get; set; }
    public Platform CopyToPlatform { get; set; }
    public string? Comment { get; set; }
    public DateTime? NotificationDate { get; set; }
}
