/*
 * Fixes SerializableDictionary to string keys and transform values.
 */
namespace Game.Core.Observable;

public class StringTransformDictionary : SerializableDictionary<string, Platform.Transform>
{
    public StringTransformDictionary() : base() { }
}
