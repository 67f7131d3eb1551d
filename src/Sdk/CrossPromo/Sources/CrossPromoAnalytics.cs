/*
 * Groups a queue item's tracking calls by event; conversion turns them into the entry's clickUrls
 * and impressionUrls.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoAnalytics
{
    public List<CrossPromoAnalyticsItem>? onClick;
    public List<CrossPromoAnalyticsItem>? onImpression;
}
