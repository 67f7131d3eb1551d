/*
 * Closes the generic SerializableDictionary over string keys and AudioClipPlayInfo values, adding
 * no behaviour.
 */
using Game.Core.Observable;

namespace Game.Views;

public class StringAudioClipPlayInfoDictionary : SerializableDictionary<string, AudioClipPlayInfo>
{
    public StringAudioClipPlayInfoDictionary() : base() { }
}
