/*
 * Points at one guild and one event bucket by their ids.
 */
namespace ClientKit.Domain.Worker.Models.EditModels;

public class GuildEventResultsEditModel
{
    public long GuildId { get; set; }
    public long BucketId { get; set; }
}
