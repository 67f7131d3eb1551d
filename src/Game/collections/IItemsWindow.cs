namespace Game.Collections;

/// <summary>What the items service asks of the items window.</summary>
public interface IItemsWindow
{
    bool IsShowed { get; }

    void SetCostumesList(List<ItemViewOrigin> items);

    void UpdateTabNotification();
}
