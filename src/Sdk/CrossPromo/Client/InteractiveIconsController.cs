using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>Hands out icons, each of a game no other icon on screen shows; the queue moves on with every icon.</summary>
public sealed class InteractiveIconsController(CrossPromoService service) : AdUnitControllerBase(service)
{
    private readonly Dictionary<string, InteractiveIcon> _icons = new(StringComparer.Ordinal);

    public override AdUnit SupportedAdUnit => AdUnit.InteractiveIcon;

    protected override bool RequiresHostContent => false;

    /// <summary>The icons handed out and not unloaded yet.</summary>
    public IReadOnlyDictionary<string, InteractiveIcon> Icons => _icons;

    public override IAd? GetAdForPlacement(string placement)
    {
        if (QueueFor(placement) is not { } queue)
            return null;
        var ad = queue.GetNextReadyQueueElement(false, true);
        if (ad == null)
            return null;
        var start = ad.internalIdentifier;
        // Once round the queue at most, also when the first game is not ready any more by then.
        for (var tried = 0; tried <= queue.Queue.Count; tried++)
        {
            if (!IsOnScreen(ad.internalIdentifier))
            {
                var icon = new InteractiveIcon(Service, this, ad, DisplayedAdInfo.FromAdData(ad, placement ?? ""));
                _icons[icon.Id] = icon;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[CP] Add icon id to icons. Id: {0} {1}", icon.Id, icon.LocalContentPath));
                queue.Advance();
                return icon;
            }
            queue.Advance();
            ad = queue.GetNextReadyQueueElement(false, true);
            if (ad == null || string.Equals(ad.internalIdentifier, start, StringComparison.Ordinal))
                return null;
        }
        return null;
    }

    internal void OnAdUnloaded(string id)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Icon with id {0} has been unloaded.", id));
        _icons.Remove(id);
    }

    private bool IsOnScreen(string promotedAppId)
    {
        foreach (var icon in _icons.Values)
            if (string.Equals(icon.PromotedAppId, promotedAppId, StringComparison.Ordinal))
                return true;
        return false;
    }
}
