/*
 * Lists profile icons in stored order; duplicate numbers are not rejected.
 */
namespace Game.Core.Settings;

public class PlayerProfileIconsList : List<PlayerProfileIcons> { }
