/*
 * Describes a player as others see them; guild member entries and event rows embed it.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Worker.Models.ViewModels;

/// <summary>A player's public profile.</summary>
public class PlayerProfileViewModel
{
    public long Id { get; set; }
    public string? Name { get; set; }
    public PlayerProfileIconV2? Icon { get; set; }
    public int Rating { get; set; }
    public int EventScores { get; set; }
    public DateTime LastActivity { get; set; }
    public int GuildHelpLeft { get; set; }
    public GuildViewModel? Guild { get; set; }
    /// <summary>
    /// Not nullable, so it holds a value even when Guild is null; check Guild first.
    /// </summary>
    public GuildRole Role { get; set; }
}
