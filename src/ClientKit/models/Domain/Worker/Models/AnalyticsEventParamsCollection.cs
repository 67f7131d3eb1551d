/*
 * Wraps a list of typed parameters; an analytics event holds two such wrappers.
 */
namespace ClientKit.Domain.Worker.Models;

public class AnalyticsEventParamsCollection
{
    public List<AnalyticsEventParameter>? Params { get; set; }
}
