/*
 * Splits a milestone's requirement into a base and an additional whole number.
 */
namespace ClientKit.Domain.Master.Models;

public class GuildMissionRequirement
{
    public int BaseRequirement { get; set; }
    public int AdditionalRequirement { get; set; }
}
