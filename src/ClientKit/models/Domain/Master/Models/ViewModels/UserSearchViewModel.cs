/*
 * Carries user summaries and event entries as two separate, nullable lists.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class UserSearchViewModel
{
    public List<UserSummary>? Users { get; set; }
    public List<UserEvent>? UserEvents { get; set; }
}
