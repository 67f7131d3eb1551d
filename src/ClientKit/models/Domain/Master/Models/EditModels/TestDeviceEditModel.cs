namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Changes a test device; its id is 32-bit here, where the listed device's is 64-bit.</summary>
public class TestDeviceEditModel
{
    public int Id { get; set; }
    public string? DeviceId { get; set; }
    public string? Name { get; set; }
    public string? VirtualConfigsVersion { get; set; }
}
