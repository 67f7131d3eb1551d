using System.Numerics;
using Game.Location.Buildings;
using Game.Location.Movement;
using Game.Views.World;
using Platform;
using Platform.Particles;

namespace Game.Location.Locations;

/// <summary>The periodic chest's place on the location.</summary>
public sealed class PeriodicChestLayoutData
{
    public PlanePoint At { get; set; }

    /// <summary>Turn about the vertical, in degrees.</summary>
    public float Turn { get; set; }
}
