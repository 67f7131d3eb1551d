/*
 * Binds string keys to AudioSceneSpawner values, leaving storage and lookup to
 * SerializableDictionary.
 */
using Game.Core.Observable;

namespace Game.Views;

public class StringSoundDictionary : SerializableDictionary<string, AudioSceneSpawner>
{
    public StringSoundDictionary() : base() { }
}
