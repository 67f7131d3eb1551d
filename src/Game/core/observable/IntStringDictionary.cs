/*
 * A non-generic type for int keys and string values, with storage and lookup inherited.
 */
namespace Game.Core.Observable;

public class IntStringDictionary : SerializableDictionary<int, string>
{
    public IntStringDictionary() : base() { }
}
