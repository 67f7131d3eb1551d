using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels
{
    public class SetTestUserConfigsVersionEditModel
    {
        public string? DeviceId { get; set; }
        public string? ConfigsVersion { get; set; }
    }

    public class CreateTestDeviceEditModel
    {
        public string? DeviceId { get; set; }
        public string? Name { get; set; }
        public Platform Platform { get; set; }
    }

    /// <summary>Changes a test device; its id is 32-bit here, where the listed device's is 64-bit.</summary>
    public class TestDeviceEditModel
    {
        public int Id { get; set; }
        public string? DeviceId { get; set; }
        public string? Name { get; set; }
        public string? VirtualConfigsVersion { get; set; }
    }

    /// <summary>Generates test players with the given traits.</summary>
    public class CreateTestUsersEditModel
    {
        public int Count { get; set; }
        public ApplicationType ApplicationType { get; set; }
        public Platform Platform { get; set; }
        public string? Version { get; set; }
        public DateTime CreatedAt { get; set; }
        public DateTime LastLogin { get; set; }
        public bool HasPrestige { get; set; }
        public bool HasNoAds { get; set; }
        public int Retention { get; set; }
        public int IapsCount { get; set; }
        public float IapsRevenue { get; set; }
        public bool HasGoogleId { get; set; }
        public bool HasAppleSignInId { get; set; }
        public bool HasFacebookId { get; set; }
        public bool IsGuildOwner { get; set; }
    }

    public class CreateTestUsersWithGuildEditModel : CreateTestUsersEditModel
    {
        public string? GuildName { get; set; }
    }

    /// <summary>Test players for a test run of a game event; the event's id is text here.</summary>
    public class CreateTestGameEventEditModel : CreateTestUsersEditModel
    {
        public string? GameEventId { get; set; }
        public DateTime StartDate { get; set; }
        public DateTime EndDate { get; set; }
    }
}

namespace ClientKit.Domain.Master.Models.ViewModels
{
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
}
