namespace Game.Characters;

/// <summary>Where one kind of character appears on the ground and where it walks off.</summary>
public sealed class SpawnPointLayoutData
{
    public CharacterType ActorType { get; set; }
    public Location.Locations.PlanePoint Spawn { get; set; }
    public Location.Locations.PlanePoint Exit { get; set; }
}
