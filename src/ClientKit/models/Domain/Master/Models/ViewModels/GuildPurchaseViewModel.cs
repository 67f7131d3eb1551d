namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A store purchase that rewards the buyer's whole guild.</summary>
public class GuildPurchaseViewModel
{
    public string? StoreId { get; set; }
    public string? MemberReward { get; set; }
}
