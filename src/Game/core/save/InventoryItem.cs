using System.Text.Json.Serialization;
using Game.Core.Observable;

namespace Game.Core.Save;

/// <summary>
/// A pending reward in the inventory, saved with the progress. Its bundle holds one reward entity
/// whose amount is what is still pending (for a currency reward, its large amount).
/// </summary>
public class InventoryItem
{
    /// <summary>Raised when the item is used up or removed; the item's view listens. Not saved.</summary>
    public event Action<InventoryItem>? OnDisposed;

    [JsonPropertyName("RewardArray")] public RewardArray RewardArray { get; set; } = new();

    /// <summary>The slot the player last dropped the item into.</summary>
    [JsonPropertyName("InventorySlotIndex")] public int InventorySlotIndex { get; set; }

    /// <summary>True once the item arrived or grew; its view shows a badge while it is.</summary>
    public EventVariable<bool> IsNewItem { get; } = new(false);

    /// <summary>Whether the view offers an amount choice: not for tokens.</summary>
    public bool CanSelectAmount
    {
        get
        {
            var entries = RewardArray.GetArray();
            return entries.Length == 0 || entries[0].RewardType != RewardType.Token;
        }
    }

    public virtual void Dispose() => OnDisposed?.Invoke(this);
}
