using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A registered test device and the configs version its players receive.</summary>
public class TestDeviceViewModel
{
    public long Id { get; set; }
    public string? DeviceId { get; set; }
    public string? Name { get; set; }
    public Platform Platform { get; set; }
    public string? VirtualConfigsVersion { get; set; }
    public List<long>? Users { get; set; }
}
