using Game.Core.Observable;
using Platform;

namespace Game.Views;

public class StringAudioClipPlayInfoDictionary : SerializableDictionary<string, AudioClipPlayInfo>
{
    public StringAudioClipPlayInfoDictionary() : base() { }
}
