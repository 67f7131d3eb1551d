/*
 * Holds the count and shared traits of the test players to generate; the game event and guild
 * requests inherit these and add their own members.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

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
    /// <summary>
    /// An exact number here, whereas UsersCountEditModel pairs its Retention with a comparison.
    /// </summary>
    public int Retention { get; set; }
    public int IapsCount { get; set; }
    /// <summary>
    /// Single precision, like the IapRevenue filter in UsersCountEditModel, whose equality check
    /// allows a difference of 0.0001.
    /// </summary>
    public float IapsRevenue { get; set; }
    public bool HasGoogleId { get; set; }
    public bool HasAppleSignInId { get; set; }
    public bool HasFacebookId { get; set; }
    public bool IsGuildOwner { get; set; }
}
