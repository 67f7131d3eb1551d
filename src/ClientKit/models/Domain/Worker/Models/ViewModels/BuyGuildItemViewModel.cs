/*
 * Answers a guild item purchase with the item's id and the remaining coins.
 */
namespace ClientKit.Domain.Worker.Models.ViewModels;

public class BuyGuildItemViewModel
{
    public string? ItemId { get; set; }
    public int GuildCoinsLeft { get; set; }
}
