/*
 * Describes one tracking call, of which the conversion to a waterfall entry reads only the uri.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoAnalyticsItem
{
    public string? uri;
    public string? method;
}
