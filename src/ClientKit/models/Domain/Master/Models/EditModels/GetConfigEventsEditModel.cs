/*
 * Asks for the events of one config, given its id with a version, platform and game.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class GetConfigEventsEditModel
{
    public long ConfigId { get; set; }
    public string? Version { get; set; }
    public Platform Platform { get; set; }
    public ApplicationType ApplicationType { get; set; }
}
