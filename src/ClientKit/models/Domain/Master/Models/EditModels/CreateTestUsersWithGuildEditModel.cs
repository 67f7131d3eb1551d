/*
 * Adds a guild name to the inherited request for test players.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class CreateTestUsersWithGuildEditModel : CreateTestUsersEditModel
{
    public string? GuildName { get; set; }
}
