namespace Velmora.CrossPromo;

/// <summary>One game of the page: its product id, and its icon's local file when the icons unit has it.</summary>
public readonly record struct MoreGamesEntry(string ProductId, string? PicturePath);
