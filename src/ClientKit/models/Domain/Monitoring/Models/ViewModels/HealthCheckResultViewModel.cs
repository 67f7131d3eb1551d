/*
 * Reports an overall result beside the endpoint states; Result is stored, not derived from the
 * list, and is Ok until set.
 */
using ClientKit.Domain.Monitoring.Enums;

namespace ClientKit.Domain.Monitoring.Models.ViewModels;

/// <summary>The backend's health check.</summary>
public class HealthCheckResultViewModel
{
    public ApiHealthCheckState Result { get; set; }
    public TimeSpan Duration { get; set; }
    public List<EndpointHealthState>? EndpointsHealth { get; set; }
}
