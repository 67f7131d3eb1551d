using Game.Characters;
using Game.Core.Settings;
using Game.Core.Time;

namespace Game.Location.Locations;

public class GuestSettings
{
    /// <summary>Names of the visitors' vehicles.</summary>
    public List<string> GuestTransports = new();
}
