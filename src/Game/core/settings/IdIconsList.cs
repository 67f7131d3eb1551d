/*
 * Lists icons by id. Uniqueness isn't enforced here; upkeep checks for an existing id before
 * adding.
 */
namespace Game.Core.Settings;

public class IdIconsList : List<IdIconPair> { }
