namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>The player's balances held by the backend.</summary>
public class CoinsViewModel
{
    public int HardCoins { get; set; }
    public int GuildCoins { get; set; }
    public int AdsTickets { get; set; }
}
