namespace Game.Core.Boot;

/// <summary>One remote configuration entry as the backend's configuration service hands it over.</summary>
public sealed record GameConfigEntry(string? Key, string? Value, string? Version);
