using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>
/// One player's account in the back office (not the identity server's record of the same name).
/// The two Has… members follow the texts: written with their value, ignored on reading.
/// </summary>
public class UserInfoViewModel
{
    public long Id { get; set; }
    public ApplicationType ApplicationType { get; set; }
    public int Coins { get; set; }
    public string? GeneralStatistics { get; set; }
    public string? PlayerProgress { get; set; }
    public bool HasGoogleIOSAccount { get; set; }
    public bool HasAppleSignInAccount { get; set; }
    public bool HasFacebookAccount { get; set; }
    public List<LoginInfo>? Logins { get; set; }
    public bool HasGeneralStatistics => !string.IsNullOrWhiteSpace(GeneralStatistics);
    public bool HasPlayerProgress => !string.IsNullOrWhiteSpace(PlayerProgress);
    public DateTime RegistrationDay { get; set; }
    public bool HasNoAds { get; set; }
    public int IapTransactions { get; set; }
    public float IapRevenue { get; set; }
    public double AdRevenue { get; set; }
    public string? JsonGeneralStatistics { get; set; }
    public string? JsonPlayerProgress { get; set; }
    public string? OldJsonGeneralStatistics { get; set; }
    public string? OldJsonPlayerProgress { get; set; }
    public bool IsTestUser { get; set; }
}
