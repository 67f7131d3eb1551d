using ClientKit.Constants;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public sealed class LanternburyProgressApiClientService(IApiCredential credential)
    : ProgressApiClientServiceBase(credential, Endpoints.Progress.Lanternbury.Root, Endpoints.Progress.Lanternbury.ForceDelete), ILanternburyProgressApiClient;
