/*
 * Builds the two templates of the ad offer window, one for tokens and one for leaderboard points,
 * through one shared method. The two entry points differ in popup type, text keys, icon and
 * whether a standings list is added. BuildTemplate stores the type, the list and the cooldown ad
 * in the window's fields, and OnShow fills the list and the ad from its args. Without the list
 * _leaderboardPanel stays null, and OnShow skips that step.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Leaderboards;
using Game.Ui.Popups;
using Game.Ui.Seasonal;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventPointsAdWindow
{
    // The points offer's list of the bucket, between the ribbon and the picture.
    private const float StandingsHeight = 640f;

    internal static SceneObject BuildTokensTemplate() => BuildTemplate(PopupType.ChallengeEventPointsAdWindow, "ChallengeEvent.TokenAd.Title", "ChallengeEvent.TokenAd.Text", "ChallengeEvent.TokenAd", ChallengeEventTexts.TokenIcon, false);

    internal static SceneObject BuildPointsTemplate() => BuildTemplate(PopupType.ChallengeEventLeaderboardPointsAdWindow, "ChallengeEvent.PointsAd.Title", "ChallengeEvent.PointsAd.Text", "ChallengeEvent.PointsAd", ChallengeEventTexts.PointsIcon, true);

    private static SceneObject BuildTemplate(PopupType type, string titleKey, string textKey, string adKey, string icon, bool withStandings)
    {
        // The list and a 20-unit gap push down whatever hangs from the panel's top: with the list
        // shift is 660, so the window is 1480 high and the picture's centre moves from 230 to 890
        // below the top.
        var shift = withStandings ? StandingsHeight + 20f : 0f;
        var frame = WindowFrame.Create(nameof(ChallengeEventPointsAdWindow), new Vector2(WindowTheme.FeatureWidth, 820f + shift), "");
        WindowTheme.Bind(frame.Title!, titleKey, ESheet.Events);
        var window = frame.Bind(frame.Root.AddComponent<ChallengeEventPointsAdWindow>());
        // The field starts as the tokens type, so the points template would report the wrong Type
        // without this.
        window._popupType = type;
        var panel = frame.Panel;
        if (withStandings)
        {
            var area = UiFactory.Create("Standings", panel);
            area.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(WindowTheme.RibbonHeight * 0.6f + 20f)), new Vector2(LeaderboardPlayerPositionBanner.Width + 20f, StandingsHeight));
            window._leaderboardPanel = LeaderboardPanel.Build(area);
        }
        var picture = WindowTheme.CreateIcon("Picture", panel, icon, 200f);
        picture.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -230f - shift), new Vector2(200f, 200f));
        var video = WindowTheme.CreateIcon("Video", panel, "video", 110f);
        video.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(130f, -290f - shift), new Vector2(110f, 110f));
        var text = WindowTheme.Bind(WindowTheme.CreateText("Text", panel, "", TextRole.Body), textKey, ESheet.Events);
        text.Wrap = true;
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -380f - shift), new Vector2(800f, 140f));
        var ad = CooldownAdWidget.Build(panel, new Vector2(820f, 190f), adKey, icon);
        // Anchored to the bottom, so it needs no shift. In the 820-high window it reaches 250 up
        // from the bottom, which leaves 50 units below the text, whose box ends 520 down.
        UiSystem.RectOf(ad.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(820f, 190f));
        window._cooldownAd = ad;
        return frame.Root;
    }
}
