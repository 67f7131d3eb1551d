/*
 * Pairs an ad unit's name with its items; a null queue counts as no fill, and a null item is
 * skipped.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoQueue
{
    public string? adUnit;
    public List<QueueItem?>? queue;
}
