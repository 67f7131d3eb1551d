using Game.Location.Locations;

namespace Game.Views.World;

/// <summary>An animated prop of a layout (docs/content.md).</summary>
public sealed class AnimatedPropLayoutData
{
    public string Name { get; set; } = string.Empty;
    public string Building { get; set; } = string.Empty;

    /// <summary>"Door" (on the building's door), "Tap" or "Bell".</summary>
    public string Kind { get; set; } = AnimatedProps.Door;

    public PlanePoint? At { get; set; }
    public float Y { get; set; }
    public float Turn { get; set; }
    public float Scale { get; set; } = 1f;
    public string? Color { get; set; }

    /// <summary>Service points whose use triggers the prop.</summary>
    public List<string> Points { get; set; } = new();

    /// <summary>The trigger the places fire; default by kind ("Open", "Pour", "Ring").</summary>
    public string? Trigger { get; set; }

    /// <summary>Seconds between the triggers while a place is used.</summary>
    public float Every { get; set; } = 6f;

    /// <summary>The places also raise the prop's "IsAction" while used.</summary>
    public bool HoldAction { get; set; }

    public List<ChainEntryData> Chain { get; set; } = new();
    public float MaxRandomDelay { get; set; }

    /// <summary>A sound key of the game's sounds, played by the prop's moving state.</summary>
    public string? Sound { get; set; }

    /// <summary>An upgrade of the building whose states (from <see cref="FromState"/>, 1-based) show the prop; none: always shown.</summary>
    public string? Upgrade { get; set; }
    public int FromState { get; set; } = 1;

    public sealed class ChainEntryData
    {
        public int Second { get; set; }
        public string Trigger { get; set; } = string.Empty;
    }
}
