using System.Text.Json.Serialization;

namespace Velmora.CrossPromo;

/// <summary>One creative of an ad: the page that hosts it ("Html", absent for units without a page) and the file it shows ("video").</summary>
public sealed class Content
{
    public const string HtmlKey = "Html";
    public const string VideoKey = "video";

    public Content(Asset? htmlAsset, Asset? videoAsset)
    {
        Assets = new Dictionary<string, Asset?> { [HtmlKey] = htmlAsset, [VideoKey] = videoAsset };
    }

    public Dictionary<string, Asset?> Assets { get; }

    [JsonIgnore]
    public Asset? HtmlAsset => Assets.GetValueOrDefault(HtmlKey);

    [JsonIgnore]
    public Asset? VideoAsset => Assets.GetValueOrDefault(VideoKey);

    [JsonIgnore]
    public bool IsValid =>
        Assets.Count > 0
        && VideoAsset is { RemoteUri.Length: > 0 }
        && (HtmlAsset == null || !string.IsNullOrEmpty(HtmlAsset.RemoteUri));

    [JsonIgnore]
    public Dictionary<string, string> RemoteAssets => Assets.ToDictionary(a => a.Key, a => a.Value?.RemoteUri ?? "");
}
