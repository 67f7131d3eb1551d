/*
 * Receives the deserialized queue answer; its productId is compared with the app id asked for, and
 * each enabled unit looks up its own queue.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoWaterfallResponse
{
    public string? productId;
    public List<CrossPromoQueue>? queues;
}
