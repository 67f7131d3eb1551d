namespace Game.Collections;

/// <summary>Saved record of one building item; its members come with the items feature.</summary>
public class BuildingItemModel
{
}
