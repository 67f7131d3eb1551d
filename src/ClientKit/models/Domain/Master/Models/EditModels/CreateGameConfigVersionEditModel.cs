/*
 * Carries the version, platform and game of a new config version, plus a comment and an optional
 * notification date.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateGameConfigVersionEditModel
{
    public string? Version { get; set; }
    public Platform Platform { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? Comment { get; set; }
    public DateTime? NotificationDate { get; set; }
}
