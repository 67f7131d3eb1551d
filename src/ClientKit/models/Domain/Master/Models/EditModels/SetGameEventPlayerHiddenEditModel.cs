/*
 * Sets whether a player, given by id, is hidden in game events.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

public class SetGameEventPlayerHiddenEditModel
{
    public long PlayerId { get; set; }
    public bool IsHidden { get; set; }
}
