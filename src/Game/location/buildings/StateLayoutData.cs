namespace Game.Location.Buildings;

/// <summary>The props one state shows.</summary>
public sealed class StateLayoutData
{
    public List<PropLayoutData> Props { get; set; } = new();
}
