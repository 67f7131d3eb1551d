/*
 * Binds int keys to Platform.Color values; all behaviour comes from SerializableDictionary.
 */
namespace Game.Core.Observable;

public class IntColorDictionary : SerializableDictionary<int, Platform.Color>
{
    public IntColorDictionary() : base() { }
}
