namespace Game.Backend.Content;

/// <summary>
/// What the content start-up reads from and tells the rest of the game: the boot scene and the
/// ready flag, the saved locations, the test groups, and the two windows it may show.
/// </summary>
public interface IContentStartupContext
{
    /// <summary>True once the boot scene has loaded; checked once a frame.</summary>
    bool IsSceneLoaded { get; }

    /// <summary>Content may be used now: the boot marks it ready and tries to start the game.</summary>
    void MarkContentReady();

    string StartLocationId { get; }

    /// <summary>The saved active location, "" on a fresh save.</summary>
    string ActiveLocation { get; }

    /// <summary>The saved quest book progress of the active location, 0 to 1.</summary>
    float ActiveLocationQuestProgress { get; }

    /// <summary>The location that follows this one in the catalogue, or none.</summary>
    string? LocationAfter(string locationId);

    ContentAbState ReadAbState();

    void SaveServerGroupInfo(string groupInfo);

    /// <summary>The content error window ("CDN.ErrorTitle"); <paramref name="retry"/> runs on its button when given.</summary>
    void ShowContentError(Action? retry);

    /// <summary>The new-version window for the required version, titled "CDN.ErrorTitle"; completes when closed.</summary>
    Task ShowNewVersionWindow(string requiredAppVersion);
}
