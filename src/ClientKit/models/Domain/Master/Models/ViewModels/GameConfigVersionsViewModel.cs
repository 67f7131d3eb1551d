/*
 * Wraps the version list with one shared timestamp for the UsersCount figures of its entries.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class GameConfigVersionsViewModel
{
    public List<GameConfigVersionViewModel>? Versions { get; set; }
    public DateTime UsersCountLastUpdatedAt { get; set; }
}
