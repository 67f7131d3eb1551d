using Game.Backend.Localization;

namespace Game.Backend.Game;

/// <summary>What the new-version window tells: the version to get, and whether the game waits for it.</summary>
public sealed class NewVersionArgs
{
    public string Version { get; internal set; } = string.Empty;

    /// <summary>A hard block: the game cannot go on, so the window cannot be closed.</summary>
    public bool IsHard { get; internal set; }

    /// <summary>The title's key; none takes "NewVersion.Title".</summary>
    public string? CustomTitleKey { get; internal set; }

    public ESheet CustomTitleESheet { get; internal set; } = ESheet.Interface;
}
