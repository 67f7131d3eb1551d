/*
 * Pairs an endpoint's name with its state, which is Ok until set.
 */
using ClientKit.Domain.Monitoring.Enums;

namespace ClientKit.Domain.Monitoring.Models;

public class EndpointHealthState
{
    public string? EndpointName { get; set; }
    public ApiHealthCheckState State { get; set; }
}
