using Game.Core.Settings;

namespace Game.Location.Locations;

/// <summary>Servant templates of one gender.</summary>
public class ServantSettings
{
    public Gender ServantGender;
    public List<string> ServantGenderTemplates = new();
}
