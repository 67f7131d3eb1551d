/*
 * Translates an upgrade's level and sub-level into filled stars, a next-tier star sprite and a
 * bar, all rewritten on each SetUpgrade.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Ui.Kit;
using Platform.UI;
using Platform;

namespace Game.Ui.BuildingMenu;

/// <summary>The stars of the upgrade's current tier, the star the next purchases fill, and the tier's progress.</summary>
public sealed partial class BuildingUpgradeSubLevelsWidget : Component
{
    private ProgressBarView? _progress;
    private Image? _nextStar;
    private Image?[] _levelStars = new Image?[5];

    public void SetUpgrade(BuildingUpgrade upgrade)
    {
        var hard = upgrade.UpgradeLevels.Count > 0 && upgrade.GetCurrencyType() == CurrencyType.Hard;
        BuildingUpgradeUtils.FillUpgradeStar(_levelStars, upgrade.HasSubLevels() ? upgrade.SubLevel : upgrade.Level, upgrade.GetUpgradeMaxSubLevel(), hard);
        var sprites = Get.Settings.IconSettings.StarSprites;
        // Integer division groups levels by five: levels 1 to 5 give index 1 and level 6 gives 2.
        // An index beyond the sprite list leaves the star's sprite unchanged.
        var index = (upgrade.Level - 1) / 5 + 1;
        if (_nextStar != null && index >= 0 && index < sprites.Length)
            _nextStar.Sprite = Sprites.Get(sprites[index]);
        var showBar = !upgrade.IsUpgradeMaxLevel() && !upgrade.IsHardCurrencyUpgrade();
        _progress?.Owner.SetActive(showBar);
        if (showBar)
        {
            var p = upgrade.GetSubLevelsProgress();
            // Counts the steps before the current one: sub-level 3 of 5 gives 0.4 and sub-level 1
            // gives 0. A tier without sub-levels gives 0 instead of dividing by zero.
            SetProgress(p.TierSubLevelsCount <= 0 ? 0f : 1f / p.TierSubLevelsCount * (p.TierSubLevel - 1), 0f);
        }
    }

    public void SetProgress(float current, float selected) => _progress?.SetProgress(current);
}
