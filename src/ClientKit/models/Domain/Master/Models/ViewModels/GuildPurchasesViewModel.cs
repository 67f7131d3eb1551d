/*
 * Wraps the guild purchases in one object; the list starts as null.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class GuildPurchasesViewModel
{
    public List<GuildPurchaseViewModel>? Purchases { get; set; }
}
