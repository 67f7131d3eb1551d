using Game.Core.Observable;
using Platform;

namespace Game.Views;

public class StringSoundDictionary : SerializableDictionary<string, AudioSceneSpawner>
{
    public StringSoundDictionary() : base() { }
}
