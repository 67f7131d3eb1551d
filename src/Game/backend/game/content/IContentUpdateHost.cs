namespace Game.Backend.Content;

/// <summary>What a content update needs from the running game.</summary>
public interface IContentUpdateHost
{
    /// <summary>Completes once the boot scene has loaded (checked once a frame).</summary>
    Task WaitUntilSceneLoaded(CancellationToken token);

    /// <summary>Shows the new-version window for the required version and completes when it is closed.</summary>
    Task ShowNewVersionWindow(string requiredAppVersion);

    ContentAbState ReadAbState();

    void SaveServerGroupInfo(string groupInfo);

    /// <summary>True when the installed content holds the least the game needs to play.</summary>
    bool HasMinimalContent();
}
