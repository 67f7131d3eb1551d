using Game.Location.Buildings;

namespace Game.Ui;

public class ItemSlotIconPair
{
    public BuildingType Type;
    public string? Icon;
}
