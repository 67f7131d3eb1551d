/*
 * Fixes SerializableDictionary to scene objects as both keys and values.
 */
namespace Game.Core.Observable;

public class SceneObjectPairDictionary : SerializableDictionary<Platform.SceneObject, Platform.SceneObject>
{
    public SceneObjectPairDictionary() : base() { }
}
