using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Models.ViewModels;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>The whole shop table of one game: the inherited items, then the game.</summary>
public class GuildShopItemsEditModel : GuildShopItemsViewModel
{
    public ApplicationType ApplicationType { get; set; }
}
