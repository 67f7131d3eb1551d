using ClientKit.Interfaces;
using ClientKit.Services;

namespace ClientKit.ClientServices;

/// <summary>Can be made as an object too; its constructor does nothing.</summary>
public sealed class GlobalAchievements
{
    public static IGlobalAchievementsApiClient Create(IApiCredential credential) => new GlobalAchievementsApiClientService(credential);

    public static IGlobalAchievementsAdminApiClient CreateAdmin(IApiCredential credential) => new GlobalAchievementsAdminApiClientService(credential);
}
