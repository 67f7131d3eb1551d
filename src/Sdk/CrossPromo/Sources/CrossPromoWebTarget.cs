/*
 * Carries one web address that may be null, so readers must check it.
 */
namespace Velmora.CrossPromo;

public sealed class CrossPromoWebTarget
{
    public string? url;
}
