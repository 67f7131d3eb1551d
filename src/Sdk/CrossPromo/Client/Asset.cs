namespace Velmora.CrossPromo;

/// <summary>One file of an ad: where it lives remotely and, once fetched, on this machine.</summary>
public sealed class Asset
{
    public string? LocalUri { get; set; }

    public string? RemoteUri { get; set; }

    public AssetInfo? AssetInfo { get; set; }
}
