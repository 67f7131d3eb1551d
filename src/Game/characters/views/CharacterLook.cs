using Platform;

namespace Game.Characters.Views;

/// <summary>A character's colours and hair: one look per skin, staff kind and driver.</summary>
public sealed record CharacterLook(string Name, Color Skin, Color Hair, Color Top, Color Bottom, HairStyle Hair2 = HairStyle.Short, Color? Accent = null);
