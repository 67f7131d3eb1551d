/*
 * Assembles the template of an upgrade's square in code: overlaid frames, icon, stars, level pill,
 * corner marks and the button with its tutorial elements. The parts go straight into the widget's
 * private fields, which its state methods later switch and tint. Sizes derive from one side length
 * or are fixed offsets within it, so changing that length means checking the star row as well.
 */
using System.Numerics;
using Game.Quests.Tutorial;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingUpgradeWidget
{
    /// <summary>The side of an upgrade's square in the menu's list.</summary>
    internal const float Size = 168f;

    internal static SceneObject BuildTemplate()
    {
        var s = Size;
        var root = WindowTheme.CreateTemplateRoot("BuildingUpgrade", new Vector2(s, s));
        root.Owner.AddComponent<LayoutElement>().PreferredWidth = s;
        var widget = root.Owner.AddComponent<BuildingUpgradeWidget>();
        // Each frame stretches over the whole square, so they cover one another; RefreshState
        // decides which are active from currency, selection and purchase.
        Image Frame(string name, string sprite)
        {
            var image = WindowTheme.CreateSliced(name, root, sprite, catchesPointer: true);
            image.Rect.Stretch();
            return image;
        }
        widget._softCurrencyObject = Frame("Soft", WindowTheme.InsetSprite);
        widget._softCurrencyObjectNotPurchased = Frame("SoftNotBought", WindowTheme.PanelSprite);
        widget._softCurrencyObjectToggled = Frame("SoftSelected", "button_orange");
        widget._hardCurrencyObject = Frame("Hard", WindowTheme.InsetSprite);
        widget._hardCurrencyObject.Color = WindowTheme.PremiumIconTint;
        widget._hardCurrencyObjectToggled = Frame("HardSelected", "button_blue");
        var icon = WindowTheme.CreateIcon("Icon", root, "upgrade", s * 0.58f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(s * 0.58f, s * 0.58f));
        widget._iconImage = icon;
        // These colours are inputs for RefreshState, which applies them by state; the two item
        // colours not assigned here keep their white default.
        widget._firstPurchaseObjectColor = WindowTheme.FirstPurchaseTint;
        widget._donateItemColor = Color.White;
        widget._selectedLevelColor = WindowTheme.SelectedLevel;
        widget._deselectedLevelColor = WindowTheme.TextOnLight;

        var stars = UiFactory.Create("Stars", root);
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(s - 16f, 28f));
        // Star offsets run from 4 to 124 in steps of 30, so the last one ends at 152, exactly the
        // strip's width of 168 - 16. A smaller Size would push it past the strip. The count
        // matches the length of _levelStars.
        for (var i = 0; i < 5; i++)
        {
            var star = WindowTheme.CreateIcon("Star" + i, stars, "star", 28f);
            star.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(4f + i * 30f, 0f), new Vector2(28f, 28f));
            widget._levelStars[i] = star;
        }
        widget._starsRoot = stars.Owner;
        var levelRoot = WindowTheme.CreateSliced("Level", root, WindowTheme.HudPillSprite);
        levelRoot.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(64f, 44f));
        var levelText = WindowTheme.CreateText("Value", levelRoot.Rect, "0", TextRole.Caption, onColour: true);
        levelText.Rect.Stretch();
        widget._levelRoot = levelRoot.Owner;
        widget._levelText = levelText;
        // Shares the top right corner with the first-purchase mark below. Set shows this one for a
        // sub-level above 0 and the other at 0, so the two are not active together.
        var up = WindowTheme.CreateIcon("LevelUp", root, "arrow_up", 48f);
        up.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(48f, 48f));
        widget._lvlUpAbilityImage = up;
        var first = WindowTheme.CreateIcon("FirstPurchase", root, "sparkles", 52f);
        first.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(52f, 52f));
        widget._firstPurchaseObject = first.Owner;
        var button = root.Owner.AddComponent<Button>();
        widget._button = button;
        // Registered by the widget with its upgrade id; the tutorial's tap selects the upgrade.
        widget._tutorialElement = TutorialElement.AddTo(button, TutorialElementType.AskClickSelectUpgrade, registerSelfOnEnable: false);
        // No activation is attached to the template; RegisterTutorialElement supplies the widget's
        // own Activate later.
        widget._tutorialElement._onActivation = null;
        // A second element on the same button, registered just for hard-currency upgrades.
        widget._tutorialPremiumPropElement = TutorialElement.AddTo(button, TutorialElementType.AskClickPremiumProp, registerSelfOnEnable: false);
        widget._tutorialPremiumPropElement._onActivation = null;
        return root.Owner;
    }
}
