using Platform.UI;
using Velmora.Utility;

namespace Velmora.Assets;

/// <summary>One image fetched as a temporary resource and made a texture; completes once, on the main thread.</summary>
public sealed class TemporaryTextureRequest
{
    internal TemporaryTextureRequest(string url, string resourceVersion, TextureLoadArgs args)
    {
        Url = url;
        ResourceVersion = resourceVersion;
        Args = args;
    }

    public string Url { get; }

    public string ResourceVersion { get; }

    public TextureLoadArgs Args { get; }

    /// <summary>The texture, once done and successful; the backend reads its file when it is first drawn.</summary>
    public UiTexture? Texture { get; private set; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public string Error { get; private set; } = "";

    /// <summary>One of <see cref="FileDownloaderStatusCode"/>.</summary>
    public int StatusCode { get; private set; }

    public event Action<TemporaryTextureRequest>? Completed;

    public event Action<float>? ProgressChanged;

    internal void ReportProgress(float progress)
    {
        Progress = progress;
        ProgressChanged?.Invoke(progress);
    }

    internal void Succeed(UiTexture texture)
    {
        Texture = texture;
        Progress = 1f;
        Complete(FileDownloaderStatusCode.Success, "");
    }

    internal void Fail(int status, string error) => Complete(status, error);

    private void Complete(int status, string error)
    {
        if (IsDone)
            return;
        IsDone = true;
        StatusCode = status;
        Error = error;
        Completed?.Invoke(this);
    }
}
