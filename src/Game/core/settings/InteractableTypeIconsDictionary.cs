using Game.Core.Observable;
using Game.Economy.Tables;

namespace Game.Core.Settings;

public class InteractableTypeIconsDictionary : SerializableDictionary<InteractableObjectActionType, string>
{
    public InteractableTypeIconsDictionary() : base() { }
}
