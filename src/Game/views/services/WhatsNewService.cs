using System.Diagnostics.CodeAnalysis;
using Game.Analytics;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Views.Services;

/// <summary>
/// Keeps, in the saved progress, the game version whose news the player has seen. At a location load
/// after the start tutorial, while that version is older than the pages', the popup queue shows the
/// what's-new pages; closing them records the running version, so they stay closed.
/// </summary>
[Requires(typeof(ProgressStorageService), typeof(PopupQueueService))]
public sealed class WhatsNewService : Service
{
    [SuppressMessage("Naming", "CA1707", Justification = "The stored key's name.")]
    public const string WHATS_NEW_VERSION_KEY = ProgressStorageService.WhatsNewVersionKey;

    private ProgressStorageService? _progressStorageService;
    private IPopup? _window;

    public override void Init()
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventLocationLoaded>(_ => OnLocationLoaded());
    }

    /// <summary>The version recorded as seen; "0" when none is.</summary>
    public string StoredVersion =>
        _progressStorageService?.ProgressData?.KeyValueData.GetValueOrDefault(WHATS_NEW_VERSION_KEY) ?? "0";

    private void OnLocationLoaded()
    {
        var stored = StoredVersion;
        if (stored == AppVersionService.RunningVersion)
            return;
        var settings = WhatsNewSettings.Asset;
        int order;
        try
        {
            order = Utils.CompareVersion(stored, settings.Version);
        }
        catch (FormatException e)
        {
            Log.Error("What's new: " + e.Message);
            return;
        }
        if (order > 0)
        {
            SetLastWhatsNew();
            return;
        }
        if (order < 0 && _progressStorageService!.ProgressData.IsStartTutorialPassed(Get.Settings.Gameplay.StartModule) && settings.WatsNewDataList.Count > 0)
            Get.Service<PopupQueueService>().RequestPopupShow(PopupType.WhatsNewWindow, null, ShowWhatsNew, PopupQueuePriority.WhatsNew);
    }

    /// <summary>Shows the pages now; closing them records the running version.</summary>
    public void ShowWhatsNew()
    {
        var presenter = Popups.Presenter;
        presenter.ShowPopup(PopupType.WhatsNewWindow, WhatsNewSettings.Asset.WatsNewDataList);
        if (_window == null && presenter.GetPopupByType(PopupType.WhatsNewWindow) is IPopup window)
        {
            _window = window;
            window.OnClosePopup += PopupOnOnClosePopup;
        }
    }

    /// <summary>Records the running version as seen, and saves it.</summary>
    public void SetLastWhatsNew()
    {
        var progress = _progressStorageService?.ProgressData;
        if (progress == null)
            return;
        progress.KeyValueData[WHATS_NEW_VERSION_KEY] = AppVersionService.RunningVersion;
        _progressStorageService!.SaveProgress();
    }

    private void PopupOnOnClosePopup(PopupType type)
    {
        if (_window != null)
            _window.OnClosePopup -= PopupOnOnClosePopup;
        _window = null;
        SetLastWhatsNew();
    }
}
