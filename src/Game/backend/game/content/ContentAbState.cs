namespace Game.Backend.Content;

/// <summary>The saved test-group state that picks manifest variants.</summary>
public readonly record struct ContentAbState(int ServerGroup, bool IsNewUser, string SavedGroupInfo, string? ConfigGroup);
