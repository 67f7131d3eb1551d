namespace Velmora.CrossPromo;

/// <summary>
/// The more-games page as the game draws it: the listed games, and the events the drawn page reports back
/// ("shown" with "true" or "false", "impression" with the seen games, "click" with the tapped one, "hidden").
/// </summary>
public sealed class MoreGamesPage
{
    internal MoreGamesPage(string adId, IReadOnlyList<MoreGamesEntry> games, string installed)
    {
        AdId = adId;
        Games = games;
        Installed = installed;
    }

    public string AdId { get; }

    public IReadOnlyList<MoreGamesEntry> Games { get; }

    /// <summary>The listed games already installed, by product id, separated by ", ".</summary>
    public string Installed { get; }

    public void ReportShown(bool success) => MoreGamesController.HandleAdEvent(AdId, "shown", success ? "true" : "false");

    /// <summary>The games the player has seen on the page.</summary>
    public void ReportImpression(IEnumerable<string> productIds) =>
        MoreGamesController.HandleAdEvent(AdId, "impression", Utility.Json.SerializeToString(new MoreGamesImpressionCallbackData
        {
            type = "impression",
            platformIds = [.. productIds],
        }));

    public void ReportClick(string productId) =>
        MoreGamesController.HandleAdEvent(AdId, "click", Utility.Json.SerializeToString(new MoreGamesClickCallbackData
        {
            type = "click",
            platformId = productId,
        }));

    public void ReportHidden() => MoreGamesController.HandleAdEvent(AdId, "hidden", "");
}
