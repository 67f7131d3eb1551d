/*
 * Holds the data that MoreGamesPage.ReportImpression serializes to JSON for its "impression"
 * event.
 */
namespace Velmora.CrossPromo;

public sealed class MoreGamesImpressionCallbackData
{
    public string type = "";
    public List<string> platformIds = [];
}
