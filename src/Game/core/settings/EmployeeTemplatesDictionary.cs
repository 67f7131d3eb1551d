/*
 * Maps each staff kind to its templates, stored in JSON as m_keys and m_values.
 */
using Game.Core.Observable;

namespace Game.Core.Settings;

public class EmployeeTemplatesDictionary : SerializableDictionary<EmployeeType, ServiceBuildingEmployeeTemplates>
{
    public EmployeeTemplatesDictionary() : base() { }
}
