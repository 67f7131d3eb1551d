namespace Game.Backend.Game;

/// <summary>What the cloud save reads of the remote configs: whether they are in, and the least app version they allow.</summary>
public interface ICloudSaveConfigs
{
    bool IsConfigsLoaded { get; }

    Version MinimalVersion { get; }

    Task LoadConfigsAsync();
}
