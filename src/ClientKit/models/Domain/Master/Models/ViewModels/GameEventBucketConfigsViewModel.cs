/*
 * Groups bucket configs under one game event, identified both by a number and by a text id.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The bucket configs of one game event.</summary>
public class GameEventBucketConfigsViewModel
{
    public long GameEventId { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public string? EventId { get; set; }
    /// <summary>
    /// GameEventId here is the type, not the long property of the same name above.
    /// </summary>
    public GameEventId[]? EventsFilter { get; set; }
    public List<GameEventBucketConfigViewModel>? BucketConfigs { get; set; }
}
