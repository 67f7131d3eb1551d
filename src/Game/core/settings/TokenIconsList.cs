/*
 * Lists token icon pairs in order; it adds nothing to List, so duplicate types are accepted.
 */
namespace Game.Core.Settings;

public class TokenIconsList : List<TokenIconsPair> { }
