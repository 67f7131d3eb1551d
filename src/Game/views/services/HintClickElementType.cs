namespace Game.Views.Services;

/// <summary>Kind of a hint-click target. Placeholder until its feature lands; only what the event catalogue needs.</summary>
public enum HintClickElementType
{
}
