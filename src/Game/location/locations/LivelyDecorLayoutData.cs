namespace Game.Location.Locations;

/// <summary>One lively piece of decor: a kind from <see cref="LivelyDecorLayout.Kinds"/> placed on the ground.</summary>
public sealed class LivelyDecorLayoutData
{
    public string Kind { get; set; } = string.Empty;
    public PlanePoint At { get; set; }
    public float Turn { get; set; }

    /// <summary>The service point whose uses set the piece going (gates, lever, barrel, dummy, vane); none for the pieces that run by themselves.</summary>
    public string? Trigger { get; set; }

    /// <summary>For "UpgradePlanters": the upgrade id whose levels show one planter each.</summary>
    public string? Upgrade { get; set; }
}
