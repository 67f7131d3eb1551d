namespace Game.Economy.Tables;

/// <summary>A constant the game reads: its key, how it is parsed, and whether it may be left out.</summary>
public readonly record struct EconomyConstant(string Key, ConstantKind Kind, bool Required = true);
