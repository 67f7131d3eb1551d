/*
 * Describes a new test device by its device id, name and platform.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateTestDeviceEditModel
{
    public string? DeviceId { get; set; }
    public string? Name { get; set; }
    public Platform Platform { get; set; }
}
