/*
 * Records one rollout step: the percentage of users and its time.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class RolloutHistoryViewModel
{
    public int UsersPercentage { get; set; }
    public DateTime CreatedAt { get; set; }
}
