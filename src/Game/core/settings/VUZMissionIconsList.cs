/*
 * Lists mission icons; SocialSettings holds one as VuzMissionIcons, empty by default.
 */
namespace Game.Core.Settings;

public class VUZMissionIconsList : List<MissionIcon> { }
