namespace Velmora.CrossPromo;

/// <summary>The more-games answer: the page and, per game's bundle id, its click targets and tracking addresses.</summary>
public sealed class MoreGamesResponse
{
    public string? htmlUrl;
    public Dictionary<string, CrossPromoClickTarget?>? clickTargets;
    public Dictionary<string, CrossPromoAnalytics?>? analytics;
}
