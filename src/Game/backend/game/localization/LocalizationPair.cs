namespace Game.Backend.Localization;

/// <summary>A localization sheet and key with format arguments. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public class LocalizationPair
{
}
