/*
 * Carries a player's two saves as text; either can be null.
 */
namespace ClientKit.Domain.Master.Models.EditModels;

/// <summary>Overwrites a player's saves.</summary>
public class UpdateProgressEditModel
{
    public string? GeneralStatistic { get; set; }
    public string? PlayerProgress { get; set; }
}
