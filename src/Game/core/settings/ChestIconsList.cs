/*
 * Lists chest icons in stored order, without a uniqueness check on type.
 */
namespace Game.Core.Settings;

public class ChestIconsList : List<ChestIcons> { }
