/*
 * Prices one guild shop item and grades its rarity; Cost is a whole number.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildShopItemViewModel
{
    public string? ItemId { get; set; }
    public int Cost { get; set; }
    public GuildShopItemRarity Rarity { get; set; }
}
