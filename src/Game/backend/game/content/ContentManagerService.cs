using Game.Core.Services;

namespace Game.Backend.Content;

/// <summary>
/// The game's door to installed content: whether a location's content and the least content to play
/// are installed, and loading economy tables and location layouts from their pack files.
/// </summary>
[ServiceInfo(-1)]
[Requires(typeof(LoadingContentService))]
public sealed class ContentManagerService : Service
{
    ContentLoader? _contentLoader;
    LoadingContentService? _loadingContentService;
    ContentInventory? _inventory;

    public override void Init()
    {
        _loadingContentService = Get.Service<LoadingContentService>();
        _contentLoader = _loadingContentService?.ContentLoader;
        _inventory = _contentLoader == null ? null : new ContentInventory(_contentLoader);
        if (_loadingContentService != null)
            BundleUtils.Repair = _loadingContentService.RepairInstalled;
    }

    ContentInventory Inventory => _inventory ?? throw new InvalidOperationException("the content service has not started");

    public string GetTemplatePath(string id) => Inventory.GetTemplatePath(id);

    public static string GetEconomyPath(string id) =>
        CdnUtils.InstalledPath(ContentSettings.ForGame().ContentFolder, id + ".asset.pack", ContentInventory.EconomyFolder, CdnContentType.Economy, false);

    public bool CheckLocationContentIsLoad(string locationId, bool isEconomyOnly) =>
        Inventory.CheckLocationContentIsLoad(locationId, isEconomyOnly);

    /// <summary>The active (else the start) location and every economy item of the local manifest are installed.</summary>
    public bool IsMinimalResourcesDownloaded()
    {
        var context = _loadingContentService!.StartupContext;
        return Inventory.IsMinimalResourcesDownloaded(LoadingContentService.MinimalLocation(context), _loadingContentService.CurrentManifest);
    }

    /// <summary>The economy table of this name from its installed pack, cached; none when missing or unreadable.</summary>
    public T? GetEconomy<T>(string name) where T : class =>
        BundleUtils.GetObjectBundle<T>(_inventory != null ? _inventory.GetEconomyPath(name) : GetEconomyPath(name), name);

    /// <summary>The root component T of a location's layout from its installed pack, cached; none when missing.</summary>
    public T? LoadLocation<T>(string locationId) where T : class =>
        BundleUtils.GetComponentBundle<T>(GetTemplatePath(locationId), locationId);

    /// <summary>Closes the location's layout pack and removes what was built from it.</summary>
    public void UnLoadLocation(string locationId) => BundleUtils.UnloadMapBundle(locationId + "Component");
}
