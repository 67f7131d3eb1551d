/*
 * Maps each interaction kind to one icon key, stored as m_keys and m_values.
 */
using Game.Core.Observable;

namespace Game.Core.Settings;

public class InteractableTypeIconsDictionary : SerializableDictionary<InteractableObjectActionType, string>
{
    public InteractableTypeIconsDictionary() : base() { }
}
