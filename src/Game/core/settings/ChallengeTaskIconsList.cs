/*
 * Lists challenge task icons in stored order; nothing here prevents duplicate types.
 */
namespace Game.Core.Settings;

public class ChallengeTaskIconsList : List<ChallengeTaskIcons> { }
