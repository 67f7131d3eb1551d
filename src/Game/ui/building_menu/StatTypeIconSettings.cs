/*
 * Looks up the sprite for BuildingStatType in the icon settings: the first entry of that type
 * decides, and null comes back when it names no icon or no entry matches.
 */
using Game.Core.Services;
using Game.Core.Settings;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>The icon and its colour of one statistic.</summary>
public sealed class StatTypeIconSettings
{
    public BuildingStatType BuildingStatType { get; internal set; }
    public Color StatIconColor { get; private set; } = Color.White;

    public Sprite? GetStatSprite()
    {
        foreach (var pair in Get.Settings.IconSettings.BuildingStatIcons)
        {
            if (pair.Type == BuildingStatType)
                return pair.Icon == null ? null : Sprites.Get(pair.Icon);
        }
        return null;
    }
}
