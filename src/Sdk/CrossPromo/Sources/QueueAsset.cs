namespace Velmora.CrossPromo;

public sealed class QueueAsset
{
    public string? url;
    public string? adUnitFormat;
    public string? assetId;
    public string? originalName;
    public string? size;
}
