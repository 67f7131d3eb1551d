namespace Game.Shop;

/// <summary>The window that tells the result of a failed purchase or of a restore.</summary>
public interface IPurchaseErrorPopup
{
    void Set(string customText);
}
