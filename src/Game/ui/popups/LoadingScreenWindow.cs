using System.Globalization;
using Game.Backend.Content;
using Game.Core.Events;
using Game.Core.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

/// <summary>
/// The full loading screen. Whoever starts a long wait shows it and hides it; while content is
/// downloaded it shows the files done over the files to fetch and the share of the bytes.
/// </summary>
public sealed partial class LoadingScreenWindow : AbstractPopupBase
{
    internal SceneObject? _downloadPanel;
    internal Text? _totalProgressText;
    internal Text? _fileProgressText;
    /// <summary>The bar that fills with the download's share.</summary>
    internal Image? _progressFill;

    private SubscriptionToken? _bytesToken;
    private SubscriptionToken? _filesToken;

    public override PopupType Type => PopupType.LoadingScreenWindow;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => false;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _downloadPanel?.SetActive(false);
        ViewEventBus.Publish(new EventLoadingScreenShowed());
        // Shown again while open, it keeps the subscriptions it has.
        _bytesToken ??= SubscribeOnView<EventContentLoadProgressChanged>(OnProgress, true);
        _filesToken ??= SubscribeOnView<EventContentLoadFileProgressChanged>(OnFiles, true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        _bytesToken = null;
        _filesToken = null;
    }

    private void OnProgress(EventContentLoadProgressChanged e)
    {
        _downloadPanel?.SetActive(true);
        if (_fileProgressText != null)
            _fileProgressText.Value = e.Progress.ToString("P", CultureInfo.CurrentCulture);
        if (_progressFill != null)
            _progressFill.FillAmount = Math.Clamp(e.Progress, 0f, 1f);
    }

    private void OnFiles(EventContentLoadFileProgressChanged e)
    {
        _downloadPanel?.SetActive(true);
        if (_totalProgressText != null)
            _totalProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e.DownloadedFileCount, e.TotalFileCount);
    }
}
