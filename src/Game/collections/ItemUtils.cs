/*
 * Keys each name in the Items sheet by the type's ToString, so renaming a type changes its key.
 */
using Game.Backend.Localization;
using Game.Core.Settings;

namespace Game.Collections;

/// <summary>Names of item types.</summary>
public static class ItemUtils
{
    public static LocalizationPair GetCostumeNamePair(ItemType type) => new() { Key = type.ToString(), ESheet = ESheet.Items };
}
