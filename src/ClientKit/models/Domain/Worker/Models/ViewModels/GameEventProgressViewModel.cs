/*
 * Sums up one event, named by its id, in two counts.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class GameEventProgressViewModel
{
    public string? EventId { get; set; }
    public int PassedCount { get; set; }
    public int TopPlaces { get; set; }
}
