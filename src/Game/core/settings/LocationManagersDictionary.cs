using Game.Core.Observable;

namespace Game.Core.Settings;

/// <summary>Declared with the templates; no settings field uses it.</summary>
public class LocationManagersDictionary : SerializableDictionary<string, string>
{
    public LocationManagersDictionary() : base() { }
}
