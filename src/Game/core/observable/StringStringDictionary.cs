/*
 * Fixes SerializableDictionary to strings as both keys and values.
 */
namespace Game.Core.Observable;

public class StringStringDictionary : SerializableDictionary<string, string>
{
    public StringStringDictionary() : base() { }
}
