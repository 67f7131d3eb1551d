/*
 * Wraps the guild shop's items in one object; the list starts as null.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildShopItemsViewModel
{
    public List<GuildShopItemViewModel>? Items { get; set; }
}
