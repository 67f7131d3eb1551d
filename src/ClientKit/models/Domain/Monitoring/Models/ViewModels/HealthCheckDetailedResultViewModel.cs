/*
 * Lists endpoint states with the check's duration, but no overall result.
 */
namespace ClientKit.Domain.Monitoring.Models.ViewModels;

public class HealthCheckDetailedResultViewModel
{
    public List<EndpointHealthState>? EndpointsHealth { get; set; }
    public TimeSpan Duration { get; set; }
}
