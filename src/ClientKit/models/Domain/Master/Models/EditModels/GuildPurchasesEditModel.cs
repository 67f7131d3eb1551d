using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Models.ViewModels;

namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>The whole guild purchase table of one game: the inherited rows, then the game.</summary>
public class GuildPurchasesEditModel : GuildPurchasesViewModel
{
    public ApplicationType ApplicationType { get; set; }
}
