/*
 * Summarises one progress backup: whose it is, who made it and its version. OpenedLocations is a
 * single text, not a list.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One progress backup.</summary>
public class UserProgressInfo
{
    public long Id { get; set; }
    public long UserId { get; set; }
    public DateTime CreatedAt { get; set; }
    public string? CreatedBy { get; set; }
    public string? Version { get; set; }
    public int HardCoins { get; set; }
    public string? OpenedLocations { get; set; }
}
