/*
 * Pairs a test device's id with the configs version it is to use.
 */
namespace ClientKit.Domain.Master.Models.EditModels
{
    public class SetTestUserConfigsVersionEditModel
    {
        public string? DeviceId { get; set; }
        public string? ConfigsVersion { get; set; }
    }
}
