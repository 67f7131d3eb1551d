using System.Security.Cryptography;
using System.Text;
using Game.Core.Save;
using Game.Shop.Billing;
using Platform;

namespace Game.Shop;

/// <summary>
/// Keeps each store purchase's grant and a record of the purchase in one write of the saved game, and tells the
/// billing layer once that write is on disk, so the store hears of the purchase only then. Whatever instant the game
/// stops, a purchase is granted in the save or still with the store (which delivers it again at the next start),
/// and one the save already holds is recognised by its record and granted nothing more. The record is a digest of
/// the product and the store's token (the token, a secret of the player's, is never stored), kept among the saved
/// game's key values under <see cref="Key"/>, so a save without purchases stays as it was.
/// </summary>
internal sealed class DeliveredPurchases : IPurchaseKeeper
{
    /// <summary>The saved key value: the digests, oldest first, separated by blanks.</summary>
    internal const string Key = "DeliveredPurchases";

    /// <summary>How many records the save keeps: far more than can wait unconfirmed at the store at once.</summary>
    internal const int Kept = 100;

    private readonly ProgressStorageService _storage;
    private readonly Func<bool> _canGrant;

    public DeliveredPurchases(ProgressStorageService storage, Func<bool> canGrant)
    {
        _storage = storage;
        _canGrant = canGrant;
    }

    public PurchaseDelivery Deliver(StorePurchase purchase, Action grant, Action<bool> kept)
    {
        if (!_canGrant())
            return PurchaseDelivery.Held;
        // Without a token one purchase cannot be told from another: granted, never taken for an earlier one.
        var digest = purchase.Token.Length > 0 ? DigestOf(purchase) : null;
        if (digest != null && Records().Contains(digest))
        {
            Log.Info("The " + purchase + " was granted before; the store is told it arrived");
            // Written again all the same: the write that carried the record may not have reached the disk.
            _storage.WriteAfter(static () => { }, kept);
            return PurchaseDelivery.DeliveredBefore;
        }
        _storage.WriteAfter(() =>
        {
            grant();
            if (digest == null)
                return;
            var records = Records();
            records.Add(digest);
            if (records.Count > Kept)
                records.RemoveRange(0, records.Count - Kept);
            _storage.ProgressData.KeyValueData[Key] = string.Join(' ', records);
        }, kept);
        return PurchaseDelivery.Granted;
    }

    private List<string> Records() =>
        _storage.ProgressData.KeyValueData.TryGetValue(Key, out var text) && text != null
            ? text.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList()
            : new List<string>();

    internal static string DigestOf(StorePurchase purchase) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(purchase.Product.Id + "\n" + purchase.Token)))[..32];
}
