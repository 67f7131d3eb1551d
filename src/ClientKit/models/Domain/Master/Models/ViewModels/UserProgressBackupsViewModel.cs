/*
 * Gathers a user's progress backups; HardCoins here is separate from the amount in each backup.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class UserProgressBackupsViewModel
{
    public long UserId { get; set; }
    public int HardCoins { get; set; }
    public List<UserProgressInfo>? ProgressBackups { get; set; }
}
