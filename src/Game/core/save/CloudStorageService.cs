using Game.Core.Services;

namespace Game.Core.Save;

/// <summary>A service without state or behaviour, kept in its place in the start order; the cloud save is <c>ApiProgressService</c>'s.</summary>
[ServiceInfo(Priority = -1)]
public class CloudStorageService : Service
{
}
