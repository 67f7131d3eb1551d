/*
 * Carries the guild level table of one game, one row per level.
 */
using ClientKit.Domain.Identity.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class GuildLevelsEditModel
{
    public ApplicationType ApplicationType { get; set; }
    public List<GuildLevel>? GuildLevels { get; set; }
}
