namespace Game.Collections;

/// <summary>The HUD's items button, hidden until the player owns an item.</summary>
public interface IItemsHudButton
{
    void SetItemButtonActive(bool active);
}
