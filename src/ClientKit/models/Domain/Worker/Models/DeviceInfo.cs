/*
 * Describes the device behind an analytics event, as nullable texts that may stay unset.
 */
namespace ClientKit.Domain.Worker.Models;

public class DeviceInfo
{
    public string? Name { get; set; }
    public string? OperationSystem { get; set; }
    public string? OperationSystemVersion { get; set; }
    public string? AdvertisingId { get; set; }
    public string? DeviceId { get; set; }
}
