namespace Velmora.CrossPromo;

public sealed class QueueItem
{
    public string? productName;
    public string? productId;
    public List<QueueAsset>? assets;
    public CrossPromoClickTarget? clickTargets;
    public CrossPromoAnalytics? analytics;
    public string? clickTarget;
}
