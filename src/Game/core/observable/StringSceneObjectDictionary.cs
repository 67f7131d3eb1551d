/*
 * Fixes SerializableDictionary to string keys and scene object values.
 */
namespace Game.Core.Observable;

public class StringSceneObjectDictionary : SerializableDictionary<string, Platform.SceneObject>
{
    public StringSceneObjectDictionary() : base() { }
}
