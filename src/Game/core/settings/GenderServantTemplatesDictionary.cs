/*
 * Maps each gender to one servant template key, stored as m_keys and m_values.
 */
using Game.Core.Observable;

namespace Game.Core.Settings;

public class GenderServantTemplatesDictionary : SerializableDictionary<Gender, string>
{
    public GenderServantTemplatesDictionary() : base() { }
}
