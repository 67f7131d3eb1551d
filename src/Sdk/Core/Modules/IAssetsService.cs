using Velmora.Assets;
using Velmora.Utility;

namespace Velmora;

/// <summary>The module that downloads and caches the SDK's remote assets.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/assetsServiceType", "Velmora.Assets.AssetsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IAssetsService : ICoreService
{
    /// <summary>
    /// Downloads the address into the temporary-resource cache and then calls exactly one of the two callbacks, on
    /// the main thread. Without <paramref name="overwriteIfExists"/> a file already cached is served as it is.
    /// </summary>
    FileDownloadRequest DownloadTemporaryResource(string url, bool overwriteIfExists, string? variant,
        Action<IAssetFileDownloadRequest>? onSucceeded, Action<IAssetFileDownloadRequest>? onFailed);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format, int mipCount, bool linear);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, int format, int mipCount, bool linear,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress);

    TemporaryTextureRequest LoadTemporaryTexture(string url, string resourceVersion, TextureLoadArgs args,
        Action<TemporaryTextureRequest>? onCompleted, Action<float>? onProgress);

    /// <summary>Whether the cached resource is there and holds the version last asked for.</summary>
    bool IsBundleUpToDate(string resourceIdentifier);

    bool IsBundleUpToDate(string resourceIdentifier, string? variantIdentifier);
}
