namespace ClientKit.Interfaces;

/// <summary>Base addresses of the backend's servers; each task completes once the map is settled.</summary>
public interface IApiMapProvider
{
    Task<string> GetBalancerAsync();
    Task<string> GetIdentityAsync();
    Task<string> GetMasterAsync();
    Task<string> GetWorkerAsync();
    Task<string> GetChatWebApiAsync();
    Task<string> GetChatSocketAsync();
    Task<string> GetConfigsWebApiAsync();
    Task<string> GetAnalyticsAsync();
}
