/*
 * Builds the rate window's object tree in code and fills the private fields that the rest of
 * RateWindow works with. The window component is added to the frame's root first, so each later
 * step can store what it creates straight into it. The title and the star colours' final state are
 * left to the show methods, and clicks are wired elsewhere, so the template carries no behaviour
 * of its own.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

public sealed partial class RateWindow
{
    public static readonly RateStarColors ActiveStar = new()
    {
        StarGradientVertex1 = WindowTheme.SoftCurrency, StarGradientVertex2 = new Color(0xFF, 0xE8, 0x8A), BoundColor = new Color(0xE0, 0x8E, 0x1A),
    };

    public static readonly RateStarColors InactiveStar = new()
    {
        StarGradientVertex1 = WindowTheme.Disabled, StarGradientVertex2 = new Color(0xE4, 0xDF, 0xD8), BoundColor = WindowTheme.DisabledText,
    };

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(RateWindow), new Vector2(WindowTheme.QuestionWidth, 1100f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<RateWindow>());
        window._titleText = frame.Title;
        frame.StackContent();
        var main = UiFactory.Create("Main", frame.Panel);
        main.Owner.AddComponent<LayoutElement>().PreferredHeight = 760f;
        window._mainContent = main.Owner;
        var feedback = UiFactory.Create("Feedback", frame.Panel);
        // Kept out of the panel's layout and switched off, so this empty block takes no room in
        // the stack; OnShow switches it off again.
        feedback.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        feedback.Owner.SetActive(false);
        window._feedbackContent = feedback.Owner;

        window._skeleton = MentorFigure.Create(main);
        var ask = WindowTheme.CreateText("Ask", main, "", TextRole.Body);
        ask.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 110f));
        WindowTheme.Bind(ask, "RateUs.Description");

        var stars = UiFactory.Create("Stars", main);
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(760f, 140f));
        var row = stars.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // Order matters: a star's place in the list is its rating, less one. Four gaps of 16 take
        // 64 of the row's 760 units, which leaves 696, or about 139 for each of five stars.
        for (var i = 0; i < 5; i++)
        {
            window._stars.Add(RateStar.Create(stars, i + 1));
        }
        // Until these are set, both palettes are the all-white defaults, and chosen and unchosen
        // stars would look the same.
        window._activeStarColors = ActiveStar;
        window._inactiveStarColors = InactiveStar;

        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._laterButton = WindowTheme.CreateBoundButton("Later", noSlot, "RateUs.Later", ButtonKind.Secondary);
        window._rateButton = WindowTheme.CreateBoundButton("Rate", yesSlot, "RateUs.Rate", ButtonKind.Primary);
        var community = WindowTheme.CreateRow("CommunityRow", frame.Panel, WindowTheme.SmallButtonHeight);
        window._discordButton = WindowTheme.CreateBoundButton("Community", community, "RateUs.Community", ButtonKind.Secondary,
            new Vector2(420f, WindowTheme.SmallButtonHeight));
        window._notification = WindowTheme.CreateWindowNotice(frame.Panel);
        return frame.Root;
    }
}
