namespace Game.Core.Save;

/// <summary>Which file a saved record came from.</summary>
public enum SaveSource
{
    None,
    Main,
    Backup,
}
