using System.Globalization;
using Game.Core.Services;

namespace Game.Shop.Ads;

// The three rewarded-video offers the HUD's offer column and the watch-ads windows talk to. Each
// plays its video through the ads service; the windows only publish requests.

/// <summary>The global constants the VIP offers read, en-US numbers.</summary>
internal static class VipOfferConstants
{
    private static readonly CultureInfo Numbers = Economy.Tables.GameConstantLookup.NumberCulture;

    public static float Float(string key, float fallback) =>
        float.TryParse(Get.GlobalEconomy?.GetGameConstantValue(key), NumberStyles.Float, Numbers, out var value) ? value : fallback;

    public static int Int(string key, int fallback) =>
        int.TryParse(Get.GlobalEconomy?.GetGameConstantValue(key), NumberStyles.Integer, Numbers, out var value) ? value : fallback;
}
