using Game.Backend.Content;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Economy.Tables;

/// <summary>The running game's table source: the progress storage says whether progress has loaded, the content manager reads the packs.</summary>
internal sealed class ServiceEconomySource : IEconomySource
{
    private ProgressStorageService? _progressStorageService;
    private ContentManagerService? _contentManagerService;

    public static IEconomySource Create() => new ServiceEconomySource();

    public bool IsProgressLoaded =>
        (_progressStorageService ??= Get.Service<ProgressStorageService>())?.IsProgressInited == true;

    public T? LoadEconomy<T>(string name) where T : class =>
        (_contentManagerService ??= Get.Service<ContentManagerService>())?.GetEconomy<T>(name);

    public bool IsLocationEconomyInstalled(string economyId) =>
        (_contentManagerService ??= Get.Service<ContentManagerService>())?.CheckLocationContentIsLoad(economyId, true) == true;
}
