namespace ClientKit.Domain.Worker.Enums
{
    /// <summary>How the calling app version stands against the versions the backend knows.</summary>
    public enum VersionState
    {
        Latest = 0,
        NewVersionAvailable = 1,
        NewVersionRecommended = 2,
        NewVersionRequired = 3,
    }
}
