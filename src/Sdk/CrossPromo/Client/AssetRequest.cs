namespace Velmora.CrossPromo;

/// <summary>One remote file and the ads waiting for it.</summary>
public sealed class AssetRequest
{
    public string remoteUrl = "";
    public string? localUrl;
    public bool isContent;
    public bool isBeingDownloaded;
    public List<AdData> elements = [];
}
