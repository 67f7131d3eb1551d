/*
 * Builds the star row, the next star and the tier bar in code and hands them to the widget's
 * private fields, which SetUpgrade later fills.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingUpgradeSubLevelsWidget
{
    /// <summary>Five stars in a row over the bar of the tier's progress, at the bottom left of the card.</summary>
    internal static BuildingUpgradeSubLevelsWidget Create(RectTransform card)
    {
        var subLevels = UiFactory.Create("SubLevels", card);
        subLevels.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 28f), new Vector2(520f, 110f));
        var sub = subLevels.Owner.AddComponent<BuildingUpgradeSubLevelsWidget>();
        // Five matches the length of _levelStars. Stars of 52 placed every 60 leave gaps of 8, and
        // the last one starts at 240 and ends at 292.
        for (var i = 0; i < 5; i++)
        {
            var star = WindowTheme.CreateIcon("Star" + i, subLevels, "star", 52f);
            star.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * 60f, 0f), new Vector2(52f, 52f));
            sub._levelStars[i] = star;
        }
        var nextStar = WindowTheme.CreateIcon("NextStar", subLevels, "star", 60f);
        nextStar.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(48f, 48f));
        sub._nextStar = nextStar;
        var bar = WindowTheme.CreateBarView("TierProgress", subLevels, new Vector2(440f, 36f));
        // The bar starts at 64, leaving 16 after the next star's 48, and ends at 504, inside the
        // row's width of 520.
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(64f, 6f), new Vector2(440f, 36f));
        sub._progress = bar;
        return sub;
    }
}
