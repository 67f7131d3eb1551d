/*
 * Fixes SerializableDictionary to string keys and int values.
 */
namespace Game.Core.Observable;

public class StringIntDictionary : SerializableDictionary<string, int>
{
    public StringIntDictionary() : base() { }
}
