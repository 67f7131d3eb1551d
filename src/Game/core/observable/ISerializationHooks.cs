namespace Game.Core.Observable;

/// <summary>Hooks run around storing and after loading an object's stored fields.</summary>
public interface ISerializationHooks
{
    void OnBeforeSerialize();
    void OnAfterDeserialize();
}
