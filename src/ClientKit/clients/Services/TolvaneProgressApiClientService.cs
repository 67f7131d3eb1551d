using ClientKit.Constants;
using ClientKit.Interfaces;

namespace ClientKit.Services;

public sealed class TolvaneProgressApiClientService(IApiCredential credential)
    : ProgressApiClientServiceBase(credential, Endpoints.Progress.Tolvane.Root, Endpoints.Progress.Tolvane.ForceDelete), ITolvaneProgressApiClient;
